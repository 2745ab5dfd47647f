/*
 * Checks which native libraries GraphicsPreload chooses to load ahead of the window, and in which
 * order. Environment, folder and file lookups are passed in as functions, so the choices are
 * tested without touching the machine's drivers. SoftwareDriver picks the Mesa driver file or
 * null, and Libraries puts it after the window library and GL.
 */
using Brunmarch.Desktop.Hosting;

namespace Brunmarch.Tests.Desktop;

public sealed class GraphicsPreloadTests
{
    private const string Debian = "/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so";
    private const string Lib64 = "/usr/lib64/dri/swrast_dri.so";

    // The software driver is loaded ahead only where GL cannot take a GPU's (or is told to use
    // software), and only from where Mesa looks for it.
    [Theory]
    [InlineData(false, null, null, new[] { Debian, Lib64 }, Debian)]
    [InlineData(false, null, null, new[] { Lib64 }, Lib64)]
    [InlineData(false, null, null, new string[0], null)]
    [InlineData(true, null, null, new[] { Debian }, null)]
    [InlineData(true, "1", null, new[] { Debian }, Debian)]
    [InlineData(true, "0", null, new[] { Debian }, null)]
    [InlineData(false, null, "/opt/mesa/dri", new[] { "/opt/mesa/dri/swrast_dri.so", Debian }, "/opt/mesa/dri/swrast_dri.so")]
    [InlineData(false, null, "/opt/none:/opt/mesa/dri", new[] { "/opt/mesa/dri/swrast_dri.so" }, "/opt/mesa/dri/swrast_dri.so")]
    public void TheSoftwareDriverOnlyWhereGlWillTakeIt(bool gpuDevices, string? alwaysSoftware, string? driversPath, string[] files, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["LIBGL_ALWAYS_SOFTWARE"] = alwaysSoftware, ["LIBGL_DRIVERS_PATH"] = driversPath };

        // A /dev/dri folder counts as a GPU and rules the driver out, unless LIBGL_ALWAYS_SOFTWARE
        // is "1"; "0" does not force it. LIBGL_DRIVERS_PATH is split at colons and searched in
        // order, so /opt/none, which has no driver file, gives way to /opt/mesa/dri.
        var driver = GraphicsPreload.SoftwareDriver(n => environment.GetValueOrDefault(n), d => gpuDevices && d == "/dev/dri", files.Contains);

        Assert.Equal(expected, driver);
    }

    [Fact]
    public void TheWindowLibraryFromWhereTheRuntimeFindsItAndGlComeFirst()
    {
        var folders = new[] { "/opt/game/", "/tmp/unpacked", "/usr/share/dotnet/shared" };
        var raylib = Path.Combine("/tmp/unpacked", "libraylib.so");

        // No folder exists here, so there is no GPU and the Lib64 driver is added last.
        var libraries = GraphicsPreload.Libraries(folders, static _ => null, static _ => false, f => f == raylib || f == Lib64);

        Assert.Equal(new[] { raylib, "libGL.so.1", Lib64 }, libraries);
    }

    /// <summary>
    /// libGL.so.1 is listed by bare name even though the file test says no to everything.
    /// </summary>
    [Fact]
    public void WithoutTheWindowLibraryOnlyGlIsLoaded() =>
        Assert.Equal(new[] { "libGL.so.1" }, GraphicsPreload.Libraries(new[] { "/opt/game" }, static _ => null, static _ => true, static _ => false));

    [Fact]
    public void NothingIsLoadedForAHeadlessRun() => Assert.True(GraphicsPreload.Start(window: false).IsCompletedSuccessfully);
}
