using System.Globalization;

namespace Brunmarch.Desktop.Screen;

/// <summary>
/// CPU time of this process from /proc (Linux), software GL's own threads apart from the rest:
/// GL's work on a frame whatever the number of threads it is shared out over, and what a
/// player's machine spends on the window.
/// </summary>
public static class ThreadCpu
{
    /// <summary>Mesa's software GL names its drawing threads so.</summary>
    public const string GlThreadPrefix = "llvmpipe";

    /// <summary>Seconds of CPU (user + system) of the GL threads and of the rest of the process (threads that have ended included), and how many GL threads there are; zeros where /proc is not there.</summary>
    public static (double Gl, double Others, int GlThreads) Read()
    {
        long gl = 0;
        var count = 0;
        try
        {
            if (!TryParse(File.ReadAllText("/proc/self/stat"), out _, out var process))
                return (0, 0, 0);
            foreach (var dir in Directory.EnumerateDirectories("/proc/self/task"))
            {
                string line;
                try
                {
                    line = File.ReadAllText(Path.Combine(dir, "stat"));
                }
                catch (IOException)
                {
                    // A thread that ended meanwhile.
                    continue;
                }
                if (TryParse(line, out var name, out var ticks) && name.StartsWith(GlThreadPrefix, StringComparison.Ordinal))
                {
                    gl += ticks;
                    count++;
                }
            }
            return (gl / TicksPerSecond, (process - gl) / TicksPerSecond, count);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (0, 0, 0);
        }
    }

    // The kernel's clock tick for these counts; 100 a second on every Linux we run on.
    private const double TicksPerSecond = 100.0;

    /// <summary>
    /// A thread's name and its user + system ticks from one /proc stat line: "tid (name) state
    /// ppid ...", the name in brackets and free to hold spaces and brackets itself, the ticks the
    /// 14th and 15th fields.
    /// </summary>
    public static bool TryParse(string statLine, out string name, out long cpuTicks)
    {
        name = "";
        cpuTicks = 0;
        var open = statLine.IndexOf('(');
        var close = statLine.LastIndexOf(')');
        if (open < 0 || close < open)
            return false;
        name = statLine.Substring(open + 1, close - open - 1);
        // After the name: state (3rd field) first, so utime (14th) is the 12th of these.
        var rest = statLine.Substring(close + 1).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (rest.Length < 13 ||
            !long.TryParse(rest[11], NumberStyles.None, CultureInfo.InvariantCulture, out var user) ||
            !long.TryParse(rest[12], NumberStyles.None, CultureInfo.InvariantCulture, out var system))
            return false;
        cpuTicks = user + system;
        return true;
    }
}
