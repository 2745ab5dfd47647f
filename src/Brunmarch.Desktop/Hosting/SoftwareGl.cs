using System.Runtime.InteropServices;

namespace Brunmarch.Desktop.Hosting;

/// <summary>
/// Mesa's software GL splits every frame over one thread per core. Up to eight, a busy frame
/// comes out about a third shorter than on four for a few hundredths more CPU in all; one per
/// core on a big machine hands off more than it shares out. Set before the GL context is made;
/// a player's own LP_NUM_THREADS is kept, and hardware drivers never read it.
/// </summary>
public static partial class SoftwareGl
{
    public const string ThreadsVariable = "LP_NUM_THREADS";

    public const int MaxThreads = 8;

    /// <summary>The threads asked for: one per core up to <see cref="MaxThreads"/>.</summary>
    public static int Threads => Math.Clamp(Environment.ProcessorCount, 1, MaxThreads);

    /// <summary>The thread count software GL will use, once <see cref="LimitThreads"/> has run: ours, the player's, or null where it was not set.</summary>
    public static string? ThreadSetting => Environment.GetEnvironmentVariable(ThreadsVariable);

    public static void LimitThreads()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() || ThreadSetting != null)
            return;
        try
        {
            // The native environment, where the driver reads it; .NET's own copy is kept in step.
            if (setenv(ThreadsVariable, Threads.ToString(System.Globalization.CultureInfo.InvariantCulture), 0) == 0)
                Environment.SetEnvironmentVariable(ThreadsVariable, Threads.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
