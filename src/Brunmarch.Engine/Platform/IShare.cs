namespace Brunmarch.Engine.Platform;

/// <summary>Screen capture, sharing a text with a picture, and the browser.</summary>
public interface IShare
{
    /// <summary>The folder the game keeps its own files in ("image.png").</summary>
    string DataFolder { get; }

    /// <summary>Writes the screen as a PNG once the current frame has been drawn.</summary>
    void CaptureScreen(string path);

    /// <summary>The generic share, with a chooser caption; <paramref name="imagePath"/> may be null.</summary>
    void Share(string caption, string text, string? imagePath);

    /// <summary>Shares straight to Twitter.</summary>
    void ShareToTwitter(string text, string? imagePath);

    void OpenUrl(string url);
}
