using System.Globalization;
using Brunmarch.Engine.Time;

namespace Brunmarch.Desktop.Storage;

/// <summary>
/// Moves a save that cannot be used out of the way, with its -wal, -shm and -journal companions, under a
/// time-stamped name. The files are kept, never deleted: the player may want them back.
/// </summary>
public static class DamagedSaveMover
{
    private static readonly string[] Companions = { "", "-wal", "-shm", "-journal" };

    /// <summary>
    /// Moves <paramref name="path"/> (and companions) aside; returns the new name of the main
    /// file, or of the first companion when there was no main file.
    /// </summary>
    public static string MoveAside(string path, IWallClock clock)
    {
        var target = FreeName(path, "damaged", clock);
        string? first = null;
        foreach (var suffix in Companions)
        {
            var from = path + suffix;
            if (!File.Exists(from))
                continue;
            File.Move(from, target + suffix);
            first ??= target + suffix;
        }
        return first ?? target;
    }

    /// <summary>
    /// A name beside <paramref name="path"/> for a save kept aside: path.tag-YYYYMMDD-HHMMSS, with
    /// -2, -3 … when taken (the same second twice must not overwrite the first one kept).
    /// </summary>
    public static string FreeName(string path, string tag, IWallClock clock)
    {
        var stamp = new DateTime(Math.Clamp(clock.NowTicks, 0, DateTime.MaxValue.Ticks)).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var baseName = path + "." + tag + "-" + stamp;
        var name = baseName;
        for (var n = 2; Taken(name); n++)
            name = baseName + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    private static bool Taken(string name)
    {
        foreach (var suffix in Companions)
            if (File.Exists(name + suffix))
                return true;
        return false;
    }
}
