namespace Brunmarch.App;

/// <summary>What the boost shows on the battle screen; the screen implements it.</summary>
public interface IBoostView
{
    /// <summary>The button is shown once the boost has opened.</summary>
    bool IsShown { get; }

    void ShowButton(bool shown);

    /// <summary>The budget's text, and which of the off and on icons shows.</summary>
    void ShowLabel(string text, bool on);

    /// <summary>An unusable look also refuses presses until the look changes.</summary>
    void ShowLook(BoostLook look);

    /// <summary>Presses the button as a click would (refused while it is disabled or hidden).</summary>
    void Press();
}
