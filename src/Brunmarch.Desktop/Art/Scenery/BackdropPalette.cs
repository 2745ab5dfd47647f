/*
 * Builds the colours for a recipe in three steps. For picks sky colours by time of day, then a
 * full palette by theme, and passes it through Toned and Graded. Toned mixes in a tint chosen by
 * the seed, and Graded mixes in one chosen by the time. Both return copies, and neither touches
 * the sky, sun, accent or line colours.
 */
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Scenery;

/// <summary>The colours of one background, graded by its time of day.</summary>
public sealed record BackdropPalette(
    Color SkyTop, Color SkyHorizon, Color Sun, bool Moon, bool Stars,
    Color FarBack, Color FarFront, Color Foliage, Color Trunk,
    Color GroundTop, Color GroundBottom, Color Detail, Color Accent, Color Line)
{
    public static BackdropPalette For(BackdropRecipe r)
    {
        // Sky top, horizon and sun for the time of day; Night takes the last arm. Haunted,
        // BossLair and BossThrone set their own three colours below and ignore these.
        var (top, horizon, sun) = r.Time switch
        {
            TimeOfDay.Morning => (0x7FB6EEu, 0xFFE3C4u, 0xFFF2C0u),
            TimeOfDay.Day => (0x3E9BEAu, 0xBEE7FFu, 0xFFFBE0u),
            TimeOfDay.Afternoon => (0x5A9FE4u, 0xFFF0C6u, 0xFFE9A0u),
            TimeOfDay.Sunset => (0x5B4FA8u, 0xFF9E62u, 0xFFD07Au),
            _ => (0x121A44u, 0x3E4A8Au, 0xF4F0D8u),
        };
        // The two desert themes share one arm, which pulls the horizon 35% towards sand. Haunted
        // has one sky for sunset and another for every other time. Meadow falls to the last arm,
        // where the feature picks the foliage: orange for Autumn, pink for Blossom, otherwise
        // green.
        var p = r.Theme switch
        {
            BackdropTheme.Desert or BackdropTheme.BossTemple => new BackdropPalette(
                Palette.Hex(top), Palette.Mix(Palette.Hex(horizon), Palette.Hex(0xFFD8A0), 0.35f), Palette.Hex(sun), false, false,
                Palette.Hex(0xE4B070), Palette.Hex(0xCC8A52), Palette.Hex(0x5AA850), Palette.Hex(0x8A5A34),
                Palette.Hex(0xF2D38C), Palette.Hex(0xD9A45E), Palette.Hex(0xC89050), Palette.Hex(0xE86A4A), Palette.Hex(0x4A2A1E)),
            BackdropTheme.Haunted => new BackdropPalette(
                Palette.Hex(r.Time == TimeOfDay.Sunset ? 0x3A1A4Au : 0x1A0F30u), Palette.Hex(r.Time == TimeOfDay.Sunset ? 0xC05A60u : 0x5A3A70u),
                Palette.Hex(0xE8F0C0), true, true,
                Palette.Hex(0x3A2E58), Palette.Hex(0x2A2040), Palette.Hex(0x3E4A46), Palette.Hex(0x3A2E3E),
                Palette.Hex(0x56625A), Palette.Hex(0x2C3434), Palette.Hex(0x46544A), Palette.Hex(0x9AF080), Palette.Hex(0x140C18)),
            BackdropTheme.Snow => new BackdropPalette(
                Palette.Hex(top), Palette.Hex(horizon), Palette.Hex(sun), r.Time == TimeOfDay.Night, r.Time == TimeOfDay.Night,
                Palette.Hex(0xB4CAE8), Palette.Hex(0x90AAD2), Palette.Hex(0x3E7A6A), Palette.Hex(0x5A4034),
                Palette.Hex(0xF2F7FF), Palette.Hex(0xC9D8EE), Palette.Hex(0xDCE8F8), Palette.Hex(0x7AD8FF), Palette.Hex(0x23304A)),
            BackdropTheme.BossCastle => new BackdropPalette(
                Palette.Hex(top), Palette.Hex(horizon), Palette.Hex(sun), false, false,
                Palette.Hex(0x9AA6C0), Palette.Hex(0x8A8CA0), Palette.Hex(0x4E9E48), Palette.Hex(0x6A4A30),
                Palette.Hex(0xB8A88E), Palette.Hex(0x8C7A66), Palette.Hex(0xA89880), Palette.Hex(0xD04040), Palette.Hex(0x2A2030)),
            BackdropTheme.BossLair => new BackdropPalette(
                Palette.Hex(0x2A0A14), Palette.Hex(0xA02A20), Palette.Hex(0xFFB060), false, false,
                Palette.Hex(0x4A1E24), Palette.Hex(0x341820), Palette.Hex(0x3A2A2A), Palette.Hex(0x2A1A1A),
                Palette.Hex(0x4E3E3E), Palette.Hex(0x2A2024), Palette.Hex(0x5A4444), Palette.Hex(0xFF7A30), Palette.Hex(0x140A0C)),
            BackdropTheme.BossThrone => new BackdropPalette(
                Palette.Hex(0x140A20), Palette.Hex(0x4A1A50), Palette.Hex(0xFF4A6A), false, true,
                Palette.Hex(0x3A2450), Palette.Hex(0x2A1A3E), Palette.Hex(0x3A2A4A), Palette.Hex(0x2A1A30),
                Palette.Hex(0x5E4E70), Palette.Hex(0x2E2440), Palette.Hex(0x6A5A80), Palette.Hex(0xC02040), Palette.Hex(0x120A18)),
            _ => new BackdropPalette(
                Palette.Hex(top), Palette.Hex(horizon), Palette.Hex(sun), r.Time == TimeOfDay.Night, r.Time == TimeOfDay.Night,
                Palette.Hex(0x8CB8D8), Palette.Hex(0x6AA886), Palette.Hex(r.Feature == Feature.Autumn ? 0xE0902Eu : r.Feature == Feature.Blossom ? 0xF4A6C8u : 0x4E9E48u),
                Palette.Hex(0x7A5030), Palette.Hex(0x8ACE60), Palette.Hex(0x4F9A44), Palette.Hex(0x6EB850), Palette.Hex(0xFFE060), Palette.Hex(0x233A24)),
        };
        // The order matters: grading mixes over the toned colours, so at night the seed's tint is
        // itself halved by the night tint.
        return p.Toned(r.Seed).Graded(r.Time, r.Theme);
    }

    /// <summary>
    /// Picked by position in Toned, so reordering or resizing this list recolours existing
    /// backgrounds.
    /// </summary>
    private static readonly uint[] Tones = [0xFFE070, 0x40C0A0, 0xFF9060, 0x90D040, 0x60A0FF, 0xC080FF];

    /// <summary>Each variation leans its land a little towards its own tint.</summary>
    private BackdropPalette Toned(int seed)
    {
        // Recipe seeds are 7919 * (index + 1), so the division gives back index + 1. Index 0 takes
        // entry 1, and index 5 wraps from 6 to entry 0. Neighbouring backgrounds therefore get
        // different tints.
        var tint = Palette.Hex(Tones[seed / 7919 % Tones.Length]);
        Color T(Color c) => Palette.Mix(c, tint, 0.13f);
        // Trunk is left out here, though Graded does change it.
        return this with { FarBack = T(FarBack), FarFront = T(FarFront), Foliage = T(Foliage), GroundTop = T(GroundTop), GroundBottom = T(GroundBottom), Detail = T(Detail) };
    }

    /// <summary>Night cools and darkens the land; sunset warms it; morning adds a little haze.</summary>
    private BackdropPalette Graded(TimeOfDay t, BackdropTheme theme)
    {
        // These themes already carry their mood in fixed colours, so the time of day adds no
        // second tint.
        if (theme is BackdropTheme.Haunted or BackdropTheme.BossLair or BackdropTheme.BossThrone)
            return this;
        // k is the share of tint mixed in: half at night, a fifth at sunset, a tenth in the
        // morning.
        var (tint, k) = t switch
        {
            TimeOfDay.Night => (Palette.Hex(0x1A2458), 0.5f),
            TimeOfDay.Sunset => (Palette.Hex(0xFF8A5A), 0.2f),
            TimeOfDay.Morning => (Palette.Hex(0xFFE8D0), 0.1f),
            _ => (Palette.Hex(0xFFFFFF), 0f),
        };
        // Day and Afternoon have weight 0, so the palette goes back unchanged and their white tint
        // is never mixed in.
        if (k == 0f)
            return this;
        Color G(Color c) => Palette.Mix(c, tint, k);
        return this with
        {
            FarBack = G(FarBack), FarFront = G(FarFront), Foliage = G(Foliage), Trunk = G(Trunk),
            GroundTop = G(GroundTop), GroundBottom = G(GroundBottom), Detail = G(Detail),
        };
    }
}
