namespace Brunmarch.Ui;

/// <summary>Picture names of the battle screen's own icons (the host's art gives each a look).</summary>
public static class HudIcons
{
    public const string Medal = "hud_medal";
    public const string Gold = "hud_gold";
    public const string Prestige = "hud_prestige";
    public const string Crown = "hud_crown";
    public const string Clock = "hud_clock";
}
