namespace Brunmarch.App;

/// <summary>The fairy on the field as its rules see it; the screen implements it.</summary>
public interface IYouseiView
{
    bool IsShown { get; }

    void Show();

    void Hide();
}
