namespace Brunmarch.Windows;

/// <summary>
/// A first-level window built the first time anything asks for it: most players open few of
/// them in an area, and building them all made every area's scene several times larger.
/// </summary>
public sealed class LazyWindow
{
    private readonly Func<GameWindow> _build;
    private readonly Action _close;
    private GameWindow? _window;

    public LazyWindow(Func<GameWindow> build, Action close)
    {
        _build = build;
        _close = close;
    }

    /// <summary>Run once, after the window is built and its closing rule wired.</summary>
    public Action<GameWindow>? built;

    public bool IsBuilt => _window != null;

    /// <summary>Open, without building it when it was never asked for.</summary>
    public bool IsOpen => _window is { IsOpen: true };

    public GameWindow Window
    {
        get
        {
            if (_window != null)
                return _window;
            var w = _build();
            w.closeRequested = _close;
            _window = w;
            built?.Invoke(w);
            return w;
        }
    }
}
