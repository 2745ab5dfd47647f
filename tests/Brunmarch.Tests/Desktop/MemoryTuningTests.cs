using System.Runtime.InteropServices;
using Brunmarch.Desktop.Hosting;

namespace Brunmarch.Tests.Desktop;

public sealed class MemoryTuningTests
{
    [Fact]
    public void GlibcTakesBothThresholdsAndOtherSystemsAreLeftAlone()
    {
        var glibc = OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out _);
        // glibc answers 0 to a setting it will not take; elsewhere nothing is called.
        Assert.Equal(glibc, MemoryTuning.Apply());
    }
}
