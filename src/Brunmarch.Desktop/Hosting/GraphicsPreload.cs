using System.Runtime.InteropServices;

namespace Brunmarch.Desktop.Hosting;

/// <summary>
/// Opening the window loads the window library and the GL driver as it goes; with software GL
/// the driver brings a compiler library of its own whose loading alone took a third of the
/// window's opening. Loaded on a worker as soon as a window is certain, they are in place by the
/// time the window asks for them (the loader hands it the same libraries). Only what the window
/// would load anyway is loaded: the software driver only where no GPU device exists, so it is
/// the one GL takes. A library that is not there is passed over.
/// </summary>
public static class GraphicsPreload
{
    /// <summary>Starts loading on a worker; a completed task where there is nothing to load.</summary>
    public static Task Start(bool window)
    {
        if (!window || !OperatingSystem.IsLinux() || !WindowHost.HasDisplay())
            return Task.CompletedTask;
        return Task.Run(static () =>
        {
            foreach (var library in Libraries(NativeFolders(), Environment.GetEnvironmentVariable, Directory.Exists, File.Exists))
                NativeLibrary.TryLoad(library, out _);
            StartupTimeline.Mark("graphics libraries");
        });
    }

    /// <summary>Where the runtime looks for the game's native libraries: the game's folder, or where a single file unpacked them.</summary>
    public static IReadOnlyList<string> NativeFolders() =>
        AppContext.GetData("NATIVE_DLL_SEARCH_DIRECTORIES") is string folders
            ? folders.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            : new[] { AppContext.BaseDirectory };

    /// <summary>The libraries the window will load, in the order it loads them.</summary>
    public static List<string> Libraries(IReadOnlyList<string> nativeFolders, Func<string, string?> environment, Func<string, bool> folderExists,
        Func<string, bool> fileExists)
    {
        var list = new List<string>();
        foreach (var folder in nativeFolders)
        {
            var raylib = Path.Combine(folder, "libraylib.so");
            if (!fileExists(raylib))
                continue;
            list.Add(raylib);
            break;
        }
        list.Add("libGL.so.1");
        if (SoftwareDriver(environment, folderExists, fileExists) is { } driver)
            list.Add(driver);
        return list;
    }

    /// <summary>Mesa's software driver where GL can only be software (no GPU device, or asked for); else null.</summary>
    public static string? SoftwareDriver(Func<string, string?> environment, Func<string, bool> folderExists, Func<string, bool> fileExists)
    {
        var software = environment("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } asked && asked != "0" || !folderExists("/dev/dri");
        if (!software)
            return null;
        var folders = new List<string>();
        if (environment("LIBGL_DRIVERS_PATH") is { Length: > 0 } path)
            folders.AddRange(path.Split(':', StringSplitOptions.RemoveEmptyEntries));
        var multiarch = RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => "x86_64-linux-gnu",
            Architecture.Arm64 => "aarch64-linux-gnu",
            _ => null,
        };
        if (multiarch != null)
            folders.Add("/usr/lib/" + multiarch + "/dri");
        folders.Add("/usr/lib64/dri");
        folders.Add("/usr/lib/dri");
        foreach (var folder in folders)
        {
            var driver = Path.Combine(folder, "swrast_dri.so");
            if (fileExists(driver))
                return driver;
        }
        return null;
    }
}
