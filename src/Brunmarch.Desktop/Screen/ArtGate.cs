using Brunmarch.Engine.Scenes;

namespace Brunmarch.Desktop.Screen;

/// <summary>
/// When a scene the renderer draws may first be shown: after it has run its first frame (its
/// HUD has written what it shows) and its pictures are painted, or after a longest wait. Until
/// then the window keeps what it showed last, so a scene change goes from the fade straight to
/// the new scene's first finished frame.
/// </summary>
public sealed class ArtGate
{
    private readonly IArtQueue _art;
    private readonly Func<Scene, IEnumerable<string>> _pictures;
    private readonly Func<double> _seconds;
    private Scene? _seen;
    private Scene? _warmed;
    private double _warmStart;

    /// <param name="art">Where the pictures are painted.</param>
    /// <param name="pictures">Every picture a scene can show.</param>
    /// <param name="seconds">A steady clock in seconds.</param>
    public ArtGate(IArtQueue art, Func<Scene, IEnumerable<string>> pictures, Func<double> seconds)
    {
        _art = art;
        _pictures = pictures;
        _seconds = seconds;
    }

    /// <summary>Longest a scene waits for its pictures.</summary>
    public double MaxWaitSeconds { get; set; } = 15;

    /// <summary>After a frame: a scene that has run its first frame gets its pictures painted.</summary>
    public void AfterStep(Scene? scene)
    {
        if (scene == null || ReferenceEquals(scene, _warmed))
            return;
        // A scene loaded at the end of a frame has not started yet: its fighters are not chosen.
        if (!ReferenceEquals(scene, _seen))
        {
            _seen = scene;
            return;
        }
        _warmed = scene;
        _warmStart = _seconds();
        _art.Prewarm(_pictures(scene));
    }

    /// <summary>True while the scene's pictures are still being painted (the game waits meanwhile).</summary>
    public bool WaitingForArt(Scene? scene) =>
        scene != null && ReferenceEquals(scene, _warmed) && _art.Pending > 0 && _seconds() - _warmStart < MaxWaitSeconds;

    /// <summary>True once the scene has run a frame and its pictures are painted (or waited for long enough).</summary>
    public bool ReadyToShow(Scene? scene) => scene != null && ReferenceEquals(scene, _warmed) && !WaitingForArt(scene);
}
