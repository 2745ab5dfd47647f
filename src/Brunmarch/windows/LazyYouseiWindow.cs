namespace Brunmarch.Windows;

/// <summary>
/// The fairy's offer window as its rules see it, built the first time they use it: most areas
/// never tap the fairy. Closing a window never built leaves nothing to close.
/// </summary>
public sealed class LazyYouseiWindow : IYouseiWindow
{
    private readonly Func<YouseiWindow> _build;
    private YouseiWindow? _window;

    public LazyYouseiWindow(Func<YouseiWindow> build) => _build = build;

    /// <summary>The window if it was built.</summary>
    public YouseiWindow? Built => _window;

    /// <summary>The window, built now when it never was.</summary>
    public YouseiWindow Window => _window ??= _build();

    public void GetNormalBunas() => Window.GetNormalBunas();

    public void OpenWindow() => Window.OpenWindow();

    public void ShowAdBunas() => Window.ShowAdBunas();

    public void CloseWindow() => _window?.CloseWindow();
}
