namespace Brunmarch.Battle;

/// <summary>
/// Sizes of the battlefield's trigger volumes, in world units on the ground plane. They decide
/// at which distances combatants notice, reach and hit each other, so they live in one place.
/// </summary>
public static class BattleSizes
{
    /// <summary>
    /// Body of a hero or monster. Small against the engagement distance of 1, so two melee
    /// fighters stand a clear step apart and several can crowd one opponent.
    /// </summary>
    public const float BodyRadius = 0.3f;

    /// <summary>
    /// Body of an area boss (times its scale). A boss is fought from 1.5 away; the short slash of
    /// the sword classes (range 0.5) must still reach its body from there: 0.5 + shot + body &gt; 1.5.
    /// </summary>
    public const float BossBodyRadius = 0.75f;

    /// <summary>
    /// The probe sits on the attacker's own centre. The boss never walks and measures its reach
    /// from its centre, so a probe pushed ahead of a hero would stop the hero just outside the
    /// boss's reach and the boss could never strike back.
    /// </summary>
    public const float ProbeForwardOffset = 0f;

    /// <summary>The probe covers the melee reach of 1 plus a body, so a blow's target is always touched.</summary>
    public const float ProbeRadius = 1.0f;

    /// <summary>
    /// A flying shot. The shortest shot (range 0.5, the sword classes) must reach a body standing
    /// at the engagement distance of 1: 0.5 + 0.35 + 0.3 &gt; 1.
    /// </summary>
    public const float ShotRadius = 0.35f;

    /// <summary>Area left by an exploding normal or skill shot: the target and its immediate neighbours.</summary>
    public const float BlastRadius = 1.0f;

    /// <summary>The opening strike lands on the boss and must cover the first-enemy formation around it.</summary>
    public const float SplashRadius = 3.5f;

    /// <summary>Spirit spell by charge level 1-4: each level covers a wider part of the line.</summary>
    public static float SpellRadius(int level) => level switch
    {
        1 => 1.5f,
        2 => 2.0f,
        3 => 2.5f,
        _ => 3.0f,
    };

    /// <summary>
    /// The boss fights from 1.5 and never walks: its probe must still touch a hero's body standing
    /// at that distance, or the next probe window would take its target away.
    /// </summary>
    public const float BossProbeRadius = 1.5f;

    /// <summary>
    /// A probe window keeps a target only while the probe touches it, so the probe covers where the
    /// fighter attacks from: a ranged fighter's from where its search sphere first saw the opponent.
    /// </summary>
    public static float ProbeRadiusOf(int unitID, bool bossFlg) =>
        UnitData.UnitDatas[unitID, 8] != 0 ? SearchRadius(unitID) : bossFlg ? BossProbeRadius : ProbeRadius;

    /// <summary>Search sphere of a unit row: the table gives it in hundredths.</summary>
    public static float SearchRadius(int unitID) => UnitData.UnitDatas[unitID, 6] / 100f;

    public static float BodyRadiusOf(bool bossFlg, float scale) => (bossFlg ? BossBodyRadius : BodyRadius) * scale;
}
