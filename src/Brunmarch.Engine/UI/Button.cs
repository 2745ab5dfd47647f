namespace Brunmarch.Engine.UI;

/// <summary>
/// A pressable sprite. A press that begins and ends on it clicks it. A disabled button shows its
/// disabled colour and lets presses through to whatever lies beneath.
/// </summary>
public sealed class Button : Widget
{
    public Button()
    {
        width = 160f;
        height = 60f;
        blocksInput = true;
    }

    public bool isEnabled = true;

    public string normalSprite = "";

    public UiColor normalColor = UiColor.White;

    public UiColor hoverColor = new(0.9f, 0.9f, 0.9f);

    public UiColor pressedColor = new(0.72f, 0.72f, 0.72f);

    public UiColor disabledColor = new(0.5f, 0.5f, 0.5f);

    /// <summary>Shown by the desktop host when the pointer rests on the button.</summary>
    public string hint = "";

    public event Action? onClick;

    /// <summary>Raised when a press begins on the button (before any click).</summary>
    public event Action? onPress;

    /// <summary>Why the button cannot be pressed now, shown as its hint while disabled; empty for none.</summary>
    public string disabledHint = "";

    /// <summary>A disabled button that says why stays under the pointer, for its hint; it still takes no press.</summary>
    public override bool IsHitTarget => isEnabled || disabledHint.Length > 0;

    /// <summary>The hint to show now: the reason while disabled, else the ordinary hint.</summary>
    public string CurrentHint => !isEnabled && disabledHint.Length > 0 ? disabledHint : hint;

    public UiColor CurrentColor =>
        !isEnabled ? disabledColor
        : IsPressed && IsHovered ? pressedColor
        : IsHovered ? hoverColor
        : normalColor;

    /// <summary>Clicks it as a press would: only when enabled and shown.</summary>
    public void Click()
    {
        if (isEnabled && isActiveAndEnabled)
            onClick?.Invoke();
    }

    protected internal override void OnPointerDown()
    {
        if (isEnabled)
            onPress?.Invoke();
    }

    protected internal override void OnPointerClick() => Click();
}
