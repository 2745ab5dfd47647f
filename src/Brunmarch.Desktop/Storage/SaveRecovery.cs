namespace Brunmarch.Desktop.Storage;

/// <summary>A save file that could not be used was moved aside; what to tell the player.</summary>
public sealed record SaveRecovery(string OriginalPath, string MovedTo, string Reason)
{
    /// <summary>The newest backup that reads as a whole save, offered in the notice; null when there is none.</summary>
    public (SaveBackups.Backup Backup, int Choice)? NewestGoodBackup { get; init; }

    /// <summary>The notice in the game's language (0 Japanese, 1 English).</summary>
    public string Notice(int langage)
    {
        var text = langage == 0
            ? $"セーブデータを読み込めなかったため、新しいゲームを始めました。元のファイルは {MovedTo} に残してあります。"
            : $"The save could not be read ({Reason}), so a new game was started. The old file was kept as {MovedTo}";
        if (NewestGoodBackup is not var (b, choice))
            return langage == 0 ? text : text + ".";
        var when = b.Taken.ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        var option = "--restore-backup " + choice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return langage == 0
            ? text + $" {when} のバックアップに戻すには {option} で起動してください。"
            : text + $". The newest good backup is from {when}: start with {option} to go back to it.";
    }
}
