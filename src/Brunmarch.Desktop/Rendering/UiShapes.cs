using Brunmarch.Engine.UI;
using Raylib_cs;

namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// Plain shapes the renderer draws itself under reserved picture names, so a screen can be
/// built of clean plates and pills at any window size without art: "ui_round" (a plate with
/// round corners), "ui_pill" (fully round ends), their outlines "ui_round_rim" and
/// "ui_pill_rim", and "ui_glow" (a soft halo).
/// </summary>
public static class UiShapes
{
    public const string Round = "ui_round";
    public const string Pill = "ui_pill";
    public const string RoundRim = "ui_round_rim";
    public const string PillRim = "ui_pill_rim";
    public const string Glow = "ui_glow";

    public static bool IsShape(string name) => name.Length > 3 && name[0] == 'u' && name[1] == 'i' && name[2] == '_';

    public static bool TryDraw(Painter painter, string name, UiRect r, Color tint)
    {
        if (!IsShape(name))
            return false;
        switch (name)
        {
            case Round:
                painter.RoundRect(r, Radius(r), tint);
                return true;
            case Pill:
                painter.RoundRect(r, r.Height * 0.5f, tint);
                return true;
            case RoundRim:
                painter.RoundRectLines(r, Radius(r), 2f, tint);
                return true;
            case PillRim:
                painter.RoundRectLines(r, r.Height * 0.5f, 2f, tint);
                return true;
            case Glow:
                painter.Blot(r, tint);
                return true;
        }
        return false;
    }

    /// <summary>A button face in a shape: the face, darker and lower while pressed.</summary>
    public static bool TryDrawButton(Painter painter, string name, UiRect r, Color tint, bool down)
    {
        if (name != Round && name != Pill)
            return false;
        var radius = name == Pill ? r.Height * 0.5f : Radius(r);
        var shade = new Color((byte)(tint.R * 0.55f), (byte)(tint.G * 0.55f), (byte)(tint.B * 0.55f), tint.A);
        painter.RoundRect(r, radius, shade);
        var face = down ? new UiRect(r.X, r.Y + 3f, r.Width, r.Height - 3f) : new UiRect(r.X, r.Y, r.Width, r.Height - 4f);
        painter.RoundRect(face, radius, tint);
        return true;
    }

    /// <summary>The corner radius of a "ui_round" plate, canvas pixels.</summary>
    public static float Radius(UiRect r) => MathF.Min(12f, MathF.Min(r.Width, r.Height) * 0.3f);
}
