namespace Brunmarch.Engine.UI;

/// <summary>A picture chosen by name, tinted, optionally only partly filled.</summary>
public sealed class Sprite : Widget
{
    public string spriteName = "";

    public UiColor color = UiColor.White;

    /// <summary>Drawn as a figure: at its own shape, standing on the middle of the box's bottom.</summary>
    public bool figure;

    /// <summary>With <see cref="figure"/>: a picture held at the figure's hand (a hero's weapon), as the battle draws it.</summary>
    public string heldSprite = "";

    private float _fill = 1f;

    public float fillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillDirection fillDirection = FillDirection.LeftToRight;

    protected internal override bool ResetForRemake()
    {
        ResetWidget();
        spriteName = "";
        color = UiColor.White;
        figure = false;
        heldSprite = "";
        _fill = 1f;
        fillDirection = FillDirection.LeftToRight;
        return true;
    }

    /// <summary>The filled part of the rectangle.</summary>
    public UiRect GetFillRect() => Fill(GetCanvasRect(), _fill, fillDirection);

    internal static UiRect Fill(UiRect r, float f, FillDirection d) => d switch
    {
        FillDirection.RightToLeft => new UiRect(r.Right - r.Width * f, r.Y, r.Width * f, r.Height),
        FillDirection.BottomToTop => new UiRect(r.X, r.Bottom - r.Height * f, r.Width, r.Height * f),
        FillDirection.TopToBottom => new UiRect(r.X, r.Y, r.Width, r.Height * f),
        _ => new UiRect(r.X, r.Y, r.Width * f, r.Height),
    };
}
