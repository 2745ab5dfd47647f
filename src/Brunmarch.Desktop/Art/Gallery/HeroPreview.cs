using System.Numerics;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Gallery;

/// <summary>A hero frame with its class's starting-tier weapon in hand, as the renderer would draw it.</summary>
public static class HeroPreview
{
    public const int Pad = 40;

    public static int WeaponFor(int unitId) => unitId / 4 * 10 + unitId % 4 * 3;

    public static Tile Compose(SpriteSheet body, int frame, SpriteSheet weapon, float scale, string caption)
    {
        // A margin keeps the weapon, which reaches past the body frame, in the picture.
        var f = body.Uncropped(frame);
        var c = new Canvas(f.W + 2 * Pad, f.H + 2 * Pad);
        c.CopyIn(body.Atlas, Pad - f.X, Pad - f.Y, f.X, f.Y, f.W, f.H);
        var w = weapon.Frames[0];
        if (f.Hand.Alpha > 0f)
            c.BlitRotated(weapon.Atlas, w.X, w.Y, w.W, w.H, new Vector2(w.PivotX, w.PivotY),
                new Vector2(Pad + f.PivotX + f.Hand.X / f.RefScale, Pad + f.PivotY + f.Hand.Y / f.RefScale), f.Hand.Rotation, f.Hand.Alpha);
        return new Tile(c, 0, 0, c.Width, c.Height, scale, caption);
    }
}
