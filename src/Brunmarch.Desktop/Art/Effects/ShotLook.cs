/*
 * Maps a shot to sprite names in two stages. A few shot ids have fixed looks and return at once,
 * without reading the other arguments; the rest get a kind from effect type, power and side, and
 * the kind then completes the projectile and impact names. Because names are joined from parts, a
 * new kind also needs orb, bolt and burst sprites of that name.
 */
namespace Brunmarch.Desktop.Art.Effects;

/// <summary>
/// Which sprites show a shot row: what flies and what it leaves where it lands, read from the
/// row's delivery (0 single, 1 pierce, 2 burst), effect type and power, and the owner's side.
/// </summary>
public static class ShotLook
{
    public static ShotVisual For(int shotId, int delivery, int effectType, float power, bool party)
    {
        switch (shotId)
        {
            case 0: return new ShotVisual("", "fx_spell1", false);
            case 1: return new ShotVisual("", "fx_spell2", false);
            case 2: return new ShotVisual("", "fx_spell3", false);
            case 114: return new ShotVisual("", "fx_spell4", false);
            // The one fixed look that has something flying and leaves no impact.
            case 3: return new ShotVisual("fx_beam", "", false);
            case 112: return new ShotVisual("", "fx_thunder", false);
            case 85: return new ShotVisual("", "fx_breath_fire", false);
            case 86: return new ShotVisual("", "fx_breath_poison", false);
            case 87: return new ShotVisual("", "fx_breath_chaos", false);
        }
        // Power decides only for types 3 to 8, where zero counts as a buff; types without a case
        // of their own fall back to the owner's side.
        var kind = effectType switch
        {
            1 or 2 => "heal",
            >= 3 and <= 8 => power >= 0f ? "buff" : "debuff",
            11 => "paralysis",
            12 => "confusion",
            13 => "seal",
            14 => "poison",
            _ => party ? "party" : "enemy",
        };
        // Order matters: a piercing shot becomes a bolt even when its id is in the arrow ranges,
        // so id 20 with delivery 1 never shows an arrow. Arrows follow the side and ignore the
        // kind.
        var projectile = delivery switch
        {
            1 => "fx_bolt_" + kind,
            _ when shotId == 4 || (shotId is >= 19 and <= 23) || (shotId is >= 81 and <= 83) => party ? "fx_arrow" : "fx_arrow_enemy",
            _ => "fx_orb_" + kind,
        };
        // Bursts keep the kind in the name, while single hits fold ailments and plain damage into
        // fx_hit: type 14 gives fx_burst_poison with delivery 2 and fx_hit with 0.
        var impact = delivery == 2
            ? (kind is "heal" ? "fx_heal" : kind is "buff" ? "fx_buff" : "fx_burst_" + kind)
            : kind switch { "heal" => "fx_heal", "buff" => "fx_buff", "debuff" => "fx_debuff", _ => "fx_hit" };
        return new ShotVisual(projectile, impact, true);
    }
}
