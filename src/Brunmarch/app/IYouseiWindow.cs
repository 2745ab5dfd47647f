namespace Brunmarch.App;

/// <summary>The fairy's offer window as its rules open and close it; the screen implements it.</summary>
public interface IYouseiWindow
{
    /// <summary>Pays the plain gold bonus (no window).</summary>
    void GetNormalBunas();

    void OpenWindow();

    /// <summary>Rolls and shows the reward a video would bring.</summary>
    void ShowAdBunas();

    void CloseWindow();
}
