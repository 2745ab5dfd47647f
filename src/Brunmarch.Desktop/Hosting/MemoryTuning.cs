using System.Runtime.InteropServices;

namespace Brunmarch.Desktop.Hosting;

/// <summary>
/// glibc hands freed heap back to the system eagerly and maps big blocks fresh each time; with
/// the garbage collector and raylib churning buffers every frame that turns into page faults.
/// Raising both thresholds keeps the memory in the process. Skipped where glibc is absent.
/// </summary>
public static partial class MemoryTuning
{
    private const int M_TRIM_THRESHOLD = -1;
    private const int M_MMAP_THRESHOLD = -3;

    private const int TrimThreshold = 512 * 1024 * 1024;

    // The largest mmap threshold every glibc takes (older ones refuse more on 64-bit systems).
    private const int MmapThreshold = 32 * 1024 * 1024;

    /// <summary>Whether the last <see cref="Apply"/> took both settings.</summary>
    public static bool Applied { get; private set; }

    /// <summary>True when both settings were taken.</summary>
    public static bool Apply()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            Applied = mallopt(M_TRIM_THRESHOLD, TrimThreshold) == 1 & mallopt(M_MMAP_THRESHOLD, MmapThreshold) == 1;
            return Applied;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);
}
