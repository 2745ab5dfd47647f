namespace Brunmarch.Desktop.Storage;

/// <summary>A save file that could not be used was moved aside; what to tell the player.</summary>
public sealed record SaveRecovery(string OriginalPath, string MovedTo, string Reason)
{
    /// <summary>The notice in the game's language (0 Japanese, 1 English).</summary>
    public string Notice(int langage) => langage == 0
        ? $"セーブデータを読み込めなかったため、新しいゲームを始めました。元のファイルは {MovedTo} に残してあります。"
        : $"The save could not be read ({Reason}), so a new game was started. The old file was kept as {MovedTo}";
}
