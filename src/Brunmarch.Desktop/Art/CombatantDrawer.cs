using System.Numerics;
using Raylib_cs;

namespace Brunmarch.Desktop.Art;

/// <summary>
/// Draws a combatant frame with its feet at a screen point, and a hero's equipped weapon in its
/// hand. Two textured quads; nothing allocated.
/// </summary>
public static class CombatantDrawer
{
    public static void Draw(in SpriteFrame body, Vector2 feet, float scale, Color tint)
    {
        if (!body.HasTexture)
            return;
        var dest = new Rectangle(feet.X, feet.Y, body.Size.X * scale, body.Size.Y * scale);
        Raylib.DrawTexturePro(body.Texture, body.Source, dest, body.Pivot * body.RefScale * scale, 0f, tint);
    }

    public static void DrawWithWeapon(in SpriteFrame body, in SpriteFrame weapon, Vector2 feet, float scale, Color tint)
    {
        Draw(body, feet, scale, tint);
        if (!weapon.HasTexture || body.Hand.Alpha <= 0f)
            return;
        var hand = feet + new Vector2(body.Hand.X, body.Hand.Y) * scale;
        var dest = new Rectangle(hand.X, hand.Y, weapon.Size.X * scale, weapon.Size.Y * scale);
        var a = (byte)(tint.A * body.Hand.Alpha);
        Raylib.DrawTexturePro(weapon.Texture, weapon.Source, dest, weapon.Pivot * weapon.RefScale * scale,
            body.Hand.Rotation * (180f / MathF.PI), new Color(tint.R, tint.G, tint.B, a));
    }
}
