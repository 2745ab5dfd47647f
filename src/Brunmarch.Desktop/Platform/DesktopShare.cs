using System.Diagnostics;
using Brunmarch.Engine;
using Brunmarch.Engine.Platform;
using Brunmarch.Shell;

namespace Brunmarch.Desktop.Platform;

/// <summary>
/// Sharing on a desktop: the screen is written as a PNG once the frame is drawn, the text goes
/// to the clipboard for the player to paste wherever they like, and web addresses open in the
/// system's browser.
/// </summary>
public sealed class DesktopShare : IShare
{
    private readonly Action<string> _setClipboard;
    private readonly Func<ProcessStartInfo, bool> _start;

    /// <param name="setClipboard">Puts a text on the system clipboard.</param>
    /// <param name="start">Starts a process (tests record it); true when it started.</param>
    public DesktopShare(string dataFolder, Action<string> setClipboard, Func<ProcessStartInfo, bool>? start = null)
    {
        DataFolder = dataFolder;
        _setClipboard = setClipboard;
        _start = start ?? StartProcess;
    }

    public string DataFolder { get; }

    /// <summary>Where the host writes the next drawn frame, or null.</summary>
    public string? PendingCapture { get; private set; }

    /// <summary>The text last put on the clipboard.</summary>
    public string? LastCopiedText { get; private set; }

    public void CaptureScreen(string path) => PendingCapture = path;

    /// <summary>The host takes the capture request after drawing the frame.</summary>
    public string? TakePendingCapture()
    {
        var path = PendingCapture;
        PendingCapture = null;
        return path;
    }

    public void Share(string caption, string text, string? imagePath) => Copy(text);

    public void ShareToTwitter(string text, string? imagePath) => Copy(text);

    /// <summary>Opens an http(s) address in the browser; anything else is refused and logged.</summary>
    public void OpenUrl(string url)
    {
        if (!OutsideLinks.IsWebAddress(url))
        {
            Services.Log.Info("not a web address, not opened: " + url);
            return;
        }
        if (!_start(OpenerFor(url)))
            Services.Log.Info("could not open the browser for " + url);
    }

    /// <summary>The system's opener with the address as its one argument; no shell sees the text.</summary>
    public static ProcessStartInfo OpenerFor(string url)
    {
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
            info = new ProcessStartInfo("explorer.exe");
        else if (OperatingSystem.IsMacOS())
            info = new ProcessStartInfo("open");
        else
            info = new ProcessStartInfo("xdg-open");
        info.ArgumentList.Add(url);
        info.UseShellExecute = false;
        return info;
    }

    private void Copy(string text)
    {
        LastCopiedText = text;
        _setClipboard(text);
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process != null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
