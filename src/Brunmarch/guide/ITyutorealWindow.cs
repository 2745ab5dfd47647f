namespace Brunmarch.Guide;

/// <summary>The page window as the tutorial drives it: up before the page pauses the battle, away before it gives the phase back.</summary>
public interface ITyutorealWindow
{
    void OpenPage();

    /// <summary>A new line is in <see cref="TyutorealControoler.TextLabel"/>.</summary>
    void ShowLine();

    void ClosePage();
}
