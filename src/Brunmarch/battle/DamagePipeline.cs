using Brunmarch.Engine.Randomness;

namespace Brunmarch.Battle;

/// <summary>
/// The arithmetic and the chance rolls of one hit, free of the scene: the combatant gathers the
/// numbers, this decides what happens, the combatant shows and pays for it.
/// </summary>
public static class DamagePipeline
{
    /// <summary>0.99 as the 32-bit value the cut is clamped to.</summary>
    public const float MaxCut = 0.99f;

    /// <summary>The share of one enemy's gold that a hit pays in the rush or by theft (single precision).</summary>
    public const double GoldPerHitShare = 0.35f;

    /// <summary>Damage cut of a party soldier as a fraction, in single precision like the sums it comes from.</summary>
    public static float PlayerCut(int abilityCut, float upCut, float downCut, int formationCut, bool blessed, int blessedCut)
    {
        var cut = (abilityCut + upCut + downCut) / 100f + formationCut / 100f;
        if (blessed)
            cut += blessedCut / 100f;
        return cut;
    }

    public static float EnemyCut(float upCut, float downCut) => (upCut + downCut) / 100f;

    /// <summary>The damage after the cut; never below 1, and exactly 1 on a fortification.</summary>
    public static double GetDamageNum(double atk, float cut, bool fortification)
    {
        if (cut < 0f)
            cut = 0f;
        else if (cut > MaxCut)
            cut = MaxCut;
        var d = atk - cut * atk;
        if (d < 1 || fortification)
            return 1;
        return d;
    }

    /// <summary>
    /// Runs the rolls of a hit on a living victim in their fixed order: guard, evasion, instant
    /// kill, critical, revival. Each roll is drawn only when its step is reached.
    /// </summary>
    public static HitOutcome Resolve(in HitInput hit, IRandomSource random)
    {
        var o = new HitOutcome();
        var d = GetDamageNum(hit.Atk, hit.Cut, hit.Fortification);
        int critChance;
        if (hit.VictimPlayer)
        {
            if (random.Range(0, 100) < hit.Guard)
            {
                o.Guarded = true;
                d *= 0.5;
            }
            else if (random.Range(0, 100) < hit.Evasion)
            {
                o.Evaded = true;
                o.HpAfter = hit.Hp;
                return o;
            }
            critChance = hit.CritBonus + 10;
        }
        else
        {
            if (!hit.VictimBoss && hit.AttackerIsSoldier && random.Range(0, 100) < hit.InstantKill)
            {
                o.InstantKill = true;
                d = hit.Hp;
            }
            critChance = 10;
        }

        if (random.Range(0, 1000) < critChance)
        {
            o.Critical = true;
            d *= 3;
        }
        o.Damage = d;
        var hp = hit.Hp - d;
        if (hp < 1)
        {
            if (hit.VictimPlayer && random.Range(0, 100) < hit.Revival)
            {
                o.Revived = true;
                o.HpAfter = hit.MaxHp;
                return o;
            }
            o.Dead = true;
            hp = 0;
        }
        o.HpAfter = hp;
        return o;
    }

    /// <summary>Poison loss of one tick, clamped while still a double so a huge value never wraps into a heal.</summary>
    public static int PoisonLoss(double maxHp, float poisonKouka)
    {
        var loss = Math.Truncate(maxHp * poisonKouka / 100);
        if (double.IsNaN(loss) || loss <= 0)
            return 0;
        if (loss >= int.MaxValue)
            return int.MaxValue;
        return (int)loss;
    }
}
