/*
 * Builds each mock battle on its own composed background and shows it as a tile at 0.72 scale.
 * Build places party, enemies, boss and then effects, and later drawings cover earlier ones. Unit
 * draws a shadow, the figure and its HP bar around one feet position, with ArtTop finding where
 * the bar goes.
 */
using System.Globalization;
using System.Numerics;
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;
using Brunmarch.Desktop.Art.Scenery;

namespace Brunmarch.Desktop.Art.Gallery;

/// <summary>
/// Mock battle screens: a background with the party on the left, monsters on the right, ground
/// shadows, HP bars in the side colours and a few effects, to judge readability.
/// </summary>
public static class ScenePage
{
    /// <summary>
    /// Enemies and boss are unit ids. The boss bar style depends on the id being 90 or more, not on
    /// the column used here.
    /// </summary>
    private static readonly (int Background, int[] Enemies, int Boss)[] Scenes =
    [
        (0, [24, 84, 81, 25], 90),
        (17, [63, 36, 55, 64], 129),
        (27, [72, 87, 60, 53], 138),
        (38, [78, 66, 75, 43], 144),
        (45, [70, 67, 80, 52], 135),
        (46, [68, 89, 74, 41], 156),
    ];

    public static ContactSheet Build(Func<string, SpriteSheet> paint)
    {
        var page = new ContactSheet("MOCK BATTLES (PARTY LEFT, MONSTERS RIGHT)", 1900, Palette.Hex(0x202228));
        var tiles = new List<Tile>();
        foreach (var (bg, enemies, boss) in Scenes)
        {
            var c = BackgroundComposer.Compose(bg, paint);
            // One id from each block of four below 24, which gives six different weapons.
            var party = new[] { 3, 6, 9, 14, 17, 21 };
            for (var i = 0; i < party.Length; i++)
            {
                // Two ranks of three: i % 3 steps along a rank, and i / 3 picks the rank. Index 4
                // lands at (280, 574).
                var feet = new Vector2(130f + (i % 3) * 110f + (i / 3) * 40f, 440f + (i / 3) * 120f + (i % 3) * 14f);
                // HP falls from 0.8 to 0.3 along the party, so bars can be judged at several fill
                // levels.
                Unit(c, paint, party[i], feet, i == 1 ? AnimState.Attack : i == 4 ? AnimState.Skill : AnimState.Idle, true, 0.8f - i * 0.1f);
            }
            for (var i = 0; i < enemies.Length; i++)
            {
                var feet = new Vector2(760f + (i % 2) * 130f + (i / 2) * 50f, 450f + (i / 2) * 120f + (i % 2) * 20f);
                Unit(c, paint, enemies[i], feet, i == 0 ? AnimState.Attack : AnimState.Run, false, 0.3f + i * 0.2f);
            }
            Unit(c, paint, boss, new Vector2(1120f, 560f), AnimState.Idle, false, 1f, boss == 156 ? 2f : 1f);
            Effect(c, paint("fx_hit"), 3, new Vector2(740f, 420f));
            Effect(c, paint("fx_heal"), 3, new Vector2(240f, 574f));
            Effect(c, paint("fx_orb_party"), 1, new Vector2(520f, 470f));
            tiles.Add(new Tile(c, 0, 0, c.Width, c.Height, 0.72f, string.Create(CultureInfo.InvariantCulture, $"BACKGROUND {bg}")));
        }
        page.Row("EACH AT 72%", tiles);
        return page;
    }

    /// <summary>
    /// feet is the canvas point on which the pivots of shadow and figure both land, which keeps
    /// them together whatever the frame size.
    /// </summary>
    private static void Unit(Canvas c, Func<string, SpriteSheet> paint, int unitId, Vector2 feet, AnimState state, bool party, float hp, float scale = 1f)
    {
        var shadow = paint(party ? "shadow_party" : "shadow_enemy");
        var sf = shadow.Frames[0];
        c.Blit(shadow.Atlas, (int)(feet.X - sf.PivotX), (int)(feet.Y - sf.PivotY));
        var sheet = paint(CombatantCatalog.UnitName(unitId));
        // Takes the middle of the clip: with 8 frames, the one at offset 4.
        var index = SpriteSheet.FirstFrameOf(state) + AnimClips.FrameCount(state) / 2;
        var f = sheet.Uncropped(index);
        // Turns source pixels into canvas pixels; size, pivot, margin and bar height must all use
        // it.
        var k = f.RefScale * scale;
        var w = (int)(f.W * k);
        var h = (int)(f.H * k);
        var x = (int)(feet.X - f.PivotX * k);
        var y = (int)(feet.Y - f.PivotY * k);
        if (unitId < 24)
        {
            var tile = HeroPreview.Compose(sheet, index, paint(NameParts.Of("Weapon/", HeroPreview.WeaponFor(unitId))), 1f, "");
            var pad = (int)(HeroPreview.Pad * k);
            // The composed picture has a margin round the body, so the target starts pad earlier
            // and grows by pad on both sides. Without this the body would shrink and leave the
            // feet point.
            c.BlitScaled(tile.Source, 0, 0, tile.W, tile.H, x - pad, y - pad, w + 2 * pad, h + 2 * pad);
        }
        else
            c.BlitScaled(sheet.Atlas, f.X, f.Y, f.W, f.H, x, y, w, h);
        // ArtTop answers in source pixels, hence the factor k. Art starting at row 12 with k 0.5
        // puts the bar at y + 6 - 10.
        var top = y + (int)(ArtTop(sheet, index) * k) - 10;
        var barW = 44;
        var bx = (int)feet.X - barW / 2;
        Bar(c, bx, top, barW, 6, hp, party, unitId >= 90);
    }

    /// <summary>
    /// Finds the first row holding a nearly opaque pixel, so faint glows and soft edges do not push
    /// the bar up. With no such pixel it returns 0, the top of the frame.
    /// </summary>
    private static int ArtTop(SpriteSheet s, int frame)
    {
        var f = s.Uncropped(frame);
        for (var y = 0; y < f.H; y++)
            for (var x = 0; x < f.W; x++)
                if (s.Atlas.At(f.X + x, f.Y + y).A > 200)
                    return y;
        return 0;
    }

    private static void Bar(Canvas c, int x, int y, int w, int h, float hp, bool party, bool boss)
    {
        var v = View.Identity;
        // The bar is given in canvas pixels, so the view must be the identity; it stays set after
        // the call.
        c.View = v;
        c.Fill(new RoundBox(new Vector2(x + w / 2f, y + h / 2f), w / 2f + 1.5f, h / 2f + 1.5f, 2.5f), SidePalette.HpFrame);
        c.Fill(new RoundBox(new Vector2(x + w / 2f, y + h / 2f), w / 2f, h / 2f, 2f), party ? SidePalette.PartyHpBack : SidePalette.EnemyHpBack);
        // Clamping keeps a sliver at zero HP: 2.2 of 44 pixels. The fill is centred on x + fw / 2,
        // which holds its left edge at x.
        var fw = w * Math.Clamp(hp, 0.05f, 1f);
        c.Fill(new RoundBox(new Vector2(x + fw / 2f, y + h / 2f), fw / 2f, h / 2f, 2f), SidePalette.HpFill(party, boss));
    }

    private static void Effect(Canvas c, SpriteSheet s, int frame, Vector2 at)
    {
        // A frame past the end falls back to the last one: asking for 3 in a strip of three gives
        // index 2.
        var f = s.Frames[Math.Min(frame, s.Frames.Length - 1)];
        // Blit is given no source rectangle, so the frame is first copied out to a canvas of its
        // own; otherwise the whole strip would be drawn.
        var tmp = new Canvas(f.W, f.H);
        tmp.CopyIn(s.Atlas, -f.X, -f.Y, f.X, f.Y, f.W, f.H);
        c.Blit(tmp, (int)(at.X - f.PivotX), (int)(at.Y - f.PivotY));
    }
}
