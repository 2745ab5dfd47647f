/*
 * Holds a bar's fill fraction and look, and turns the fraction into a canvas rectangle through the
 * fill geometry it shares with Sprite, so both fill alike for a given direction.
 */
namespace Brunmarch.Engine.UI;

/// <summary>A bar filled to <see cref="value"/> (0..1): a background with a foreground over its filled part.</summary>
public sealed class ProgressBar : Widget
{
    private float _value;

    public float value
    {
        get => _value;
        // Math.Clamp passes NaN through, so a 0/0 ratio is caught first and shows as empty.
        set => _value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public string backgroundSprite = "";

    public string foregroundSprite = "";

    public UiColor backgroundColor = new(0.2f, 0.2f, 0.2f);

    public UiColor foregroundColor = UiColor.White;

    public FillDirection direction = FillDirection.LeftToRight;

    protected internal override bool ResetForRemake()
    {
        ResetWidget();
        _value = 0f;
        backgroundSprite = "";
        foregroundSprite = "";
        backgroundColor = new UiColor(0.2f, 0.2f, 0.2f);
        foregroundColor = UiColor.White;
        direction = FillDirection.LeftToRight;
        return true;
    }

    public UiRect GetFillRect() => Sprite.Fill(GetCanvasRect(), _value, direction);
}
