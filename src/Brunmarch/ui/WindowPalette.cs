/*
 * Holds the windows' shared colours as read-only values, so one edit here recolours every place
 * that reads the name. TextStyle takes Heading, SoftText and Value into its presets when that type
 * initialises, and UiKit uses others for cells, badges and outlines.
 */
using Brunmarch.Engine.UI;

namespace Brunmarch.Ui;

/// <summary>The colours of the windows between battles, beside the battle screen's own palette.</summary>
public static class WindowPalette
{
    public static readonly UiColor Frame = new(0.09f, 0.08f, 0.17f, 1f);
    public static readonly UiColor FrameRim = new(1f, 0.84f, 0.36f, 0.55f);
    public static readonly UiColor TitleBar = new(0.17f, 0.15f, 0.32f, 1f);
    public static readonly UiColor Cell = new(0.14f, 0.13f, 0.25f, 0.95f);
    public static readonly UiColor CellRim = new(1f, 1f, 1f, 0.16f);
    public static readonly UiColor Heading = new(1f, 0.86f, 0.45f);
    public static readonly UiColor SoftText = new(1f, 1f, 1f, 0.72f);
    public static readonly UiColor Value = new(1f, 0.84f, 0.35f);
    public static readonly UiColor Locked = new(0.45f, 0.45f, 0.5f, 1f);
    public static readonly UiColor Badge = new(0.92f, 0.2f, 0.25f, 1f);
    /// <summary>
    /// UiKit.Style sets this on each label it styles, even where the style's Outline is false.
    /// </summary>
    public static readonly UiColor Outline = new(0.04f, 0.03f, 0.08f, 0.95f);
    public static readonly UiColor ButtonNormal = UiColor.White;
    public static readonly UiColor ButtonAccent = new(1f, 0.75f, 0.3f);
    public static readonly UiColor ButtonDanger = new(1f, 0.5f, 0.45f);
}
