using Brunmarch.Engine.UI;

namespace Brunmarch.Progression;

/// <summary>The colours of the skill, class and prestige windows: owned or usable, locked, disabled, on offer.</summary>
public static class GrowthPalette
{
    /// <summary>Colour 0: owned, active, usable.</summary>
    public static readonly UiColor Normal = UiColor.White;

    /// <summary>Colour 1: locked or not yet reachable.</summary>
    public static readonly UiColor Locked = new(0.42f, 0.42f, 0.46f);

    /// <summary>Colour 3: a button that cannot be pressed now.</summary>
    public static readonly UiColor Disabled = new(0.55f, 0.55f, 0.55f);

    /// <summary>A class that can be bought now.</summary>
    public static readonly UiColor ClassUp = new(1f, 0.8f, 0.2f);

    /// <summary>A label's default colour.</summary>
    public static readonly UiColor Text = UiColor.White;

    /// <summary>The plate behind an icon that can be had, and behind one that cannot.</summary>
    public static readonly UiColor PlateOn = new(0.22f, 0.2f, 0.4f);

    public static readonly UiColor PlateOff = new(0.11f, 0.1f, 0.17f);

    public static readonly UiColor PlateHover = new(0.34f, 0.31f, 0.58f);
}
