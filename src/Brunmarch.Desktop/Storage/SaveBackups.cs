using System.Globalization;
using Brunmarch.Engine.Time;

namespace Brunmarch.Desktop.Storage;

/// <summary>
/// Rotating copies of the save in backups/ beside it: one at each start and one every hour of play,
/// keeping the last five plus the newest of each of the last seven days. A copy is named
/// save-NNNNNN-YYYYMMDD-HHMMSS.db: the number orders them (the clock may go back), the date sorts
/// them into days.
/// </summary>
public sealed class SaveBackups
{
    public const string FolderName = "backups";
    public const int KeepLatest = 5;
    public const int KeepDays = 7;

    /// <summary>Wall-clock ticks between two backups while playing.</summary>
    public const long IntervalTicks = TimeSpan.TicksPerHour;

    private const string Prefix = "save-";
    private const string Suffix = ".db";

    private readonly IWallClock _clock;

    public SaveBackups(string savePath, IWallClock clock)
    {
        _clock = clock;
        Folder = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(savePath))!, FolderName);
    }

    public string Folder { get; }

    /// <summary>One kept copy: its place in the order, its moment and file.</summary>
    public sealed record Backup(long Number, DateTime Taken, string File);

    /// <summary>The copies, newest first (half-written ones left by a kill are not copies).</summary>
    public List<Backup> List()
    {
        var list = new List<Backup>();
        if (!Directory.Exists(Folder))
            return list;
        foreach (var file in Directory.GetFiles(Folder, Prefix + "*" + Suffix))
            if (Parse(Path.GetFileName(file)) is { } b)
                list.Add(b with { File = file });
        list.Sort((a, b) => b.Number.CompareTo(a.Number));
        return list;
    }

    /// <summary>Copies the save now and drops the copies the rotation no longer keeps; returns the new copy.</summary>
    public string Make(SqliteKeyValueStore store)
    {
        Directory.CreateDirectory(Folder);
        var existing = List();
        var number = existing.Count == 0 ? 1 : existing[0].Number + 1;
        var now = new DateTime(Math.Clamp(_clock.NowTicks, 0, DateTime.MaxValue.Ticks));
        var name = Prefix + number.ToString("D6", CultureInfo.InvariantCulture) + "-" +
            now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + Suffix;
        var target = Path.Combine(Folder, name);
        store.BackupTo(target);
        Prune(now);
        return target;
    }

    /// <summary>Keeps the last five and the newest of each of the last seven days; removes the rest and any half-written copy.</summary>
    public void Prune(DateTime now)
    {
        var all = List();
        var kept = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < all.Count && i < KeepLatest; i++)
            kept.Add(all[i].File);
        var days = new HashSet<DateTime>();
        foreach (var b in all)
        {
            var age = (now.Date - b.Taken.Date).TotalDays;
            if (age >= 0 && age < KeepDays && days.Add(b.Taken.Date))
                kept.Add(b.File);
        }
        foreach (var b in all)
            if (!kept.Contains(b.File))
                File.Delete(b.File);
        foreach (var partial in Directory.GetFiles(Folder, "*.partial"))
            File.Delete(partial);
    }

    private static Backup? Parse(string name)
    {
        // save-000012-20241224-203800.db
        if (name.Length != Prefix.Length + 6 + 1 + 15 + Suffix.Length || !name.StartsWith(Prefix, StringComparison.Ordinal) ||
            !name.EndsWith(Suffix, StringComparison.Ordinal))
            return null;
        var body = name.AsSpan(Prefix.Length, name.Length - Prefix.Length - Suffix.Length);
        if (!long.TryParse(body[..6], NumberStyles.None, CultureInfo.InvariantCulture, out var number) || body[6] != '-' ||
            !DateTime.TryParseExact(body[7..], "yyyyMMdd-HHmmss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var taken))
            return null;
        return new Backup(number, taken, name);
    }
}
