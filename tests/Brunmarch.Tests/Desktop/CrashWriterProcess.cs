using System.Diagnostics;
using System.Globalization;

namespace Brunmarch.Tests.Desktop;

/// <summary>The real desktop executable as a writer of a kill test, killed with SIGKILL after a chosen number of its lines.</summary>
internal static class CrashWriterProcess
{
    /// <summary>
    /// Starts the writer (<paramref name="option"/> folder start), reads <paramref name="wanted"/>
    /// lines after its "ready" and kills it; returns the lines read.
    /// </summary>
    public static List<string> RunAndKill(string option, string folder, long start, int wanted)
    {
        using var child = Start(option, folder, start.ToString(CultureInfo.InvariantCulture));
        try
        {
            var first = child.StandardOutput.ReadLine();
            if (first != "ready")
            {
                child.Kill();
                Assert.Fail($"the writer said '{first}': {child.StandardError.ReadToEnd()}");
            }
            var lines = new List<string>();
            for (var i = 0; i < wanted; i++)
            {
                var line = child.StandardOutput.ReadLine();
                Assert.NotNull(line);
                lines.Add(line!);
            }
            return lines;
        }
        finally
        {
            // SIGKILL on Unix (TerminateProcess on Windows): no handler, no flush, no close of the database.
            child.Kill();
            child.WaitForExit();
        }
    }

    /// <summary>The desktop executable with these arguments, its standard streams ours.</summary>
    public static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo(DotnetHost(), new[] { Path.Combine(AppContext.BaseDirectory, "Brunmarch.Desktop.dll") }.Concat(args))
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        return Process.Start(info)!;
    }

    /// <summary>The number after the line's first space.</summary>
    public static long Number(string line) => long.Parse(line.AsSpan(line.IndexOf(' ') + 1), CultureInfo.InvariantCulture);

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host))
            return host;
        var self = Environment.ProcessPath!;
        return Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
