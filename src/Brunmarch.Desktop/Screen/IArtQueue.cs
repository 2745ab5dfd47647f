namespace Brunmarch.Desktop.Screen;

/// <summary>Pictures painted off the main thread: asked for ahead, counted while they paint.</summary>
public interface IArtQueue
{
    /// <summary>Names asked for whose painting has not finished.</summary>
    int Pending { get; }

    /// <summary>Starts painting the names.</summary>
    void Prewarm(IEnumerable<string> names);

    /// <summary>Whether the picture is painted and shows (not a stand-in while it paints).</summary>
    bool IsReady(string name);
}
