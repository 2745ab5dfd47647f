namespace Brunmarch.Shell;

/// <summary>The story scenes' own labels, Japanese and English.</summary>
public static class StoryTexts
{
    public static string Skip => GlobalParam.langage == 0 ? "スキップ" : "SKIP";

    public const string NextMark = "▼";
}
