namespace Brunmarch.Engine.UI;

/// <summary>
/// An on/off switch. A click flips it; in a group (group ≠ 0) a click turns it on and the
/// scene's other toggles of the group off.
/// </summary>
public sealed class Toggle : Widget
{
    private bool _value;

    public Toggle()
    {
        width = 60f;
        height = 60f;
        blocksInput = true;
    }

    public bool isEnabled = true;

    public int group;

    /// <summary>The window-scoped group it belongs to (preferred over the scene-wide <see cref="group"/>).</summary>
    public RadioGroup? radio;

    public string backgroundSprite = "";

    public string checkSprite = "";

    public UiColor color = UiColor.White;

    public event Action<bool>? onChange;

    public bool value
    {
        get => _value;
        set => Set(value);
    }

    public override bool IsHitTarget => isEnabled;

    public void Set(bool on)
    {
        if (on == _value)
            return;
        _value = on;
        if (on && radio != null)
            radio.TurnedOn(this);
        else if (on && group != 0)
        {
            var all = Scene.ComponentsOf<Toggle>();
            for (var i = 0; i < all.Count; i++)
                if (all[i] is { } t && t != this && t.group == group && !t.IsDestroyed)
                    t.Set(false);
        }
        onChange?.Invoke(on);
    }

    protected internal override void OnPointerClick()
    {
        if (!isEnabled)
            return;
        Set(radio != null || group != 0 || !_value);
    }
}
