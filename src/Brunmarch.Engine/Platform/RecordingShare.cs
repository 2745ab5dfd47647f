/*
 * Writes each request to one ordered list and keeps shared texts and opened addresses in lists of
 * their own, so tests can check order and content separately.
 */
namespace Brunmarch.Engine.Platform;

/// <summary>Sharing for tests: records every request, in order.</summary>
public sealed class RecordingShare : IShare
{
    public List<string> Calls { get; } = new();

    public List<(string Text, string? ImagePath)> Shared { get; } = new();

    public List<string> OpenedUrls { get; } = new();

    public string DataFolder { get; set; } = "/data";

    /// <summary>
    /// Only the path is noted, as in "CaptureScreen /data/a.png"; no file is written.
    /// </summary>
    public void CaptureScreen(string path) => Calls.Add(nameof(CaptureScreen) + " " + path);

    public void Share(string caption, string text, string? imagePath)
    {
        Calls.Add(nameof(Share));
        Shared.Add((text, imagePath));
    }

    public void ShareToTwitter(string text, string? imagePath)
    {
        Calls.Add(nameof(ShareToTwitter));
        // Both kinds of share land here, told apart only by the names in Calls.
        Shared.Add((text, imagePath));
    }

    public void OpenUrl(string url)
    {
        Calls.Add(nameof(OpenUrl) + " " + url);
        OpenedUrls.Add(url);
    }
}
