namespace Brunmarch.Strings;

/// <summary>One text of the game in both languages, under a stable key ("menu.training").</summary>
public sealed class TextId
{
    internal TextId(string key, string ja, string en)
    {
        Key = key;
        Ja = ja;
        En = en;
    }

    public string Key { get; }

    public string Ja { get; }

    public string En { get; }

    /// <summary>The text in the language of <see cref="GlobalParam.langage"/> (0 Japanese, else English).</summary>
    public string Text => GlobalParam.langage == 0 ? Ja : En;

    public string In(int langage) => langage == 0 ? Ja : En;

    public override string ToString() => Key;
}
