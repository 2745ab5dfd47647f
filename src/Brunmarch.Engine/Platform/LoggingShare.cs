namespace Brunmarch.Engine.Platform;

/// <summary>Sharing where nothing can be shared (headless runs): every request is only logged.</summary>
public sealed class LoggingShare : IShare
{
    public string DataFolder { get; set; } = ".";

    public void CaptureScreen(string path) => Services.Log.Info("capture screen: " + path);

    public void Share(string caption, string text, string? imagePath) => Services.Log.Info("share: " + text);

    public void ShareToTwitter(string text, string? imagePath) => Services.Log.Info("share to Twitter: " + text);

    public void OpenUrl(string url) => Services.Log.Info("open URL: " + url);
}
