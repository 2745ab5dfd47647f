using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Brunmarch.Desktop.Hosting;

/// <summary>
/// Where the wait from exec to the first battle frame goes: steps marked as
/// they finish, told once (console and log) in milliseconds after exec when that frame shows.
/// The process's start is read only then, so marking costs nothing on the way.
/// </summary>
public static class StartupTimeline
{
    private static long _mainTicks;
    private static readonly List<(string What, long Ticks)> Marks = new();
    private static bool _told;

    /// <summary>The first line of Main: the runtime's own start ends here.</summary>
    public static void Begin() => _mainTicks = Stopwatch.GetTimestamp();

    /// <summary>Notes that the step just finished (on any thread: the save is read beside the window's opening).</summary>
    public static void Mark(string what)
    {
        var now = Stopwatch.GetTimestamp();
        lock (Marks)
            if (!_told)
                Marks.Add((what, now));
    }

    /// <summary>Milliseconds from exec to now, and the steps on the way; only the first call tells, later ones give null.</summary>
    public static string? Tell(out double sinceExec)
    {
        var now = Stopwatch.GetTimestamp();
        sinceExec = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        lock (Marks)
        {
            if (_told)
                return null;
            _told = true;
        }
        Marks.Sort(static (a, b) => a.Ticks.CompareTo(b.Ticks));
        // The runtime's own start: exec to the first line of Main.
        var mainAt = sinceExec - Stopwatch.GetElapsedTime(_mainTicks, now).TotalMilliseconds;
        var line = new StringBuilder("start-up (ms after exec): runtime ");
        line.Append(mainAt.ToString("0", CultureInfo.InvariantCulture));
        var last = mainAt;
        // A step that repeats (the start card while the art is read) is told once, with its count.
        for (var i = 0; i < Marks.Count;)
        {
            var what = Marks[i].What;
            var count = 0;
            for (; i < Marks.Count && Marks[i].What == what; i++)
                count++;
            var at = mainAt + Stopwatch.GetElapsedTime(_mainTicks, Marks[i - 1].Ticks).TotalMilliseconds;
            line.Append(", ").Append(what);
            if (count > 1)
                line.Append(" x").Append(count.ToString(CultureInfo.InvariantCulture));
            line.Append(" +").Append((at - last).ToString("0", CultureInfo.InvariantCulture));
            last = at;
        }
        line.Append(" = ").Append(sinceExec.ToString("0", CultureInfo.InvariantCulture));
        return line.ToString();
    }
}
