namespace Brunmarch.Ui;

/// <summary>
/// The plain shapes the battle screen is built from, by the names the renderer draws itself
/// (no picture behind them): a rounded plate, a pill, their outlines, a soft glow.
/// </summary>
public static class HudSprites
{
    public const string Round = "ui_round";
    public const string Pill = "ui_pill";
    public const string RoundRim = "ui_round_rim";
    public const string PillRim = "ui_pill_rim";
    public const string Glow = "ui_glow";

    /// <summary>A plain filled rectangle.</summary>
    public const string Plain = "";
}
