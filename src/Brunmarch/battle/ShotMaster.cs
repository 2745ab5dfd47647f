using Brunmarch.Engine.Physics;

namespace Brunmarch.Battle;

/// <summary>Applies one shot row's effect to one touched combatant.</summary>
public static class ShotMaster
{
    /// <summary>Effect types whose value is an attack: damage, drain and the four status hits.</summary>
    public static bool IsDamageType(int type) => type == 0 || type == 9 || (type >= 11 && type <= 14);

    /// <summary>
    /// <paramref name="k"/> is the effect value; <paramref name="me"/> the living owner or null
    /// (spells, or an owner already gone). True when an effect was applied.
    /// </summary>
    public static bool ShotEffectDo(int shotID, TriggerVolume? other, double k, CharacterControoler? me)
    {
        if (other == null)
            return false;
        var v = other.node.Parent?.GetComponent<CharacterControoler>();
        if (v == null || v.IsDestroyed)
            return false;
        return ShotEffectDo(shotID, v, k, me);
    }

    public static bool ShotEffectDo(int shotID, CharacterControoler v, double k, CharacterControoler? me)
    {
        if (me != null && me.IsDestroyed)
            me = null;
        var sa = ItemData.ShotAttackDatas;
        var type = (int)sa[shotID, 1];
        var percent = (int)Math.Truncate(k);
        switch (type)
        {
            case 0:
                v.SetDamage(k, me);
                return true;
            case 1:
                v.SetHealingHP(k, false, true);
                return true;
            case 2:
                v.SetHealingHP(k, true, true);
                return true;
            case 3:
                BonusHit(shotID, v, me);
                v.Changeparam(percent, 0, shotID);
                return true;
            case 4:
                BonusHit(shotID, v, me);
                v.Changeparam(percent, 1, shotID);
                return true;
            case 5:
            case 6:
                BonusHit(shotID, v, me);
                v.Changeparam(percent, 2, shotID);
                return true;
            case 7:
                BonusHit(shotID, v, me);
                v.Changeparam(percent, 0, shotID);
                v.Changeparam(percent, 1, shotID);
                return true;
            case 8:
                BonusHit(shotID, v, me);
                v.Changeparam(percent, 2, shotID);
                v.Changeparam(percent, 3, shotID);
                return true;
            case 9:
                v.SetDamage(k, me);
                // The drain heals from the victim's cut alone, evaded or not; a spell or a fallen
                // owner has no one to heal.
                if (me != null)
                    me.SetHealingHP(v.GetDamageNum(k) * sa[shotID, 5] / 100, true, false);
                return true;
            case 10:
                v.attackCount = (int)sa[shotID, 4];
                v.comboAttackPower = sa[shotID, 5] / 100f;
                return false;
            case 11:
            case 12:
            case 13:
                if (sa[shotID, 4] != 0f)
                    v.SetDamage(k, me);
                v.SetStatsChange(type - 11, shotID);
                return true;
            case 14:
                if (sa[shotID, 4] != 0f && me != null)
                    v.SetDamage(k, me);
                v.SetStatsChange(3, shotID);
                return true;
            case 15:
                v.SetDamage(k, me);
                return true;
            default:
                return false;
        }
    }

    private static void BonusHit(int shotID, CharacterControoler v, CharacterControoler? me)
    {
        var bonus = ItemData.ShotAttackDatas[shotID, 5];
        if (bonus != 0f && me != null)
            v.SetDamage(me.GetAtk() * (1 + bonus / 100), me);
    }
}
