/*
 * Applies hits, heals, stat changes and statuses to a combatant. SetDamage gathers the victim's
 * and attacker's chances into a HitInput, lets DamagePipeline.Resolve settle the hit, then writes
 * the outcome to HP and calls DeadDo on death. Changeparam and SetStatsChange store a value with
 * its end time, and StateTick clears it once that time has passed. HPBarTick compares HP with
 * tmpHp, the HP last drawn, to decide when the gauge must move. ShowNumberText raises ShakeFlg,
 * after which Update calls Shake each frame until it clears the flag.
 */
using Brunmarch.Engine;
using System.Collections;
using System.Numerics;
using Brunmarch.Engine.Animation;

namespace Brunmarch.Battle;

// The receiving side of hits, heals and effects: the damage pipeline, stat changes, statuses,
// the HP gauge and the hit feedback.
public sealed partial class CharacterControoler
{
    /// <summary>
    /// Indexed by stat type, in the same order as UpParam and DownParam.
    /// </summary>
    private static readonly string[] UpIcons = { "stateIcon0_UP", "stateIcon1_UP", "stateIcon2_UP", "stateIcon3_UP" };
    private static readonly string[] DownIcons = { "stateIcon0_DOWN", "stateIcon1_DOWN", "stateIcon2_DOWN", "stateIcon3_DOWN" };
    private static readonly string[] StatusIcons = { "stateIcon4_0", "stateIcon4_1", "stateIcon4_2", "stateIcon4_3" };

    private bool IsFortification => baseFlg || attackBaseFlg;

    /// <summary>
    /// Only a party soldier has a row in unitAbrty; player-side combatants with a negative index
    /// take the enemy formula, which needs no row.
    /// </summary>
    private float DamageCut()
    {
        if (playerFlg && unitIndex >= 0)
        {
            return DamagePipeline.PlayerCut(GlobalParam.unitAbrty[unitIndex, 2], UpParam[1], DownParam[1],
                GlobalParam.formationAbirty[2], IsBlessed, GlobalParam.unitAbrty[unitIndex, 12]);
        }
        return DamagePipeline.EnemyCut(UpParam[1], DownParam[1]);
    }

    public double GetDamageNum(double ATK) => DamagePipeline.GetDamageNum(ATK, DamageCut(), IsFortification);

    /// <summary>
    /// The index test also keeps the attacker's unitAbrty lookups within range.
    /// </summary>
    private static bool IsSoldier(CharacterControoler? c) => c != null && c.unitIndex != -2 && c.unitIndex >= 0;

    /// <summary>One hit of <paramref name="atk"/> from <paramref name="attackObj"/> (null for spells); true when the victim is dead after it.</summary>
    public bool SetDamage(double atk, CharacterControoler? attackObj)
    {
        // A victim already dead skips the whole hit but still reaches the gold check below, and
        // the call returns true.
        if (!deadFlg)
        {
            var soldierVictim = playerFlg && unitIndex >= 0;
            var hit = new HitInput
            {
                Atk = atk,
                Hp = HP,
                MaxHp = MaxHP,
                Cut = DamageCut(),
                VictimPlayer = soldierVictim,
                VictimBoss = bossFlg,
                Fortification = IsFortification,
                AttackerIsSoldier = IsSoldier(attackObj),
            };
            // The victim's own chances count only for a party soldier. Instant kill is read from
            // the attacker's row, and only against other victims; chances left unset stay 0.
            if (soldierVictim)
            {
                hit.Guard = GlobalParam.unitAbrty[unitIndex, 24];
                hit.Evasion = GlobalParam.unitAbrty[unitIndex, 28];
                hit.CritBonus = GlobalParam.unitAbrty[unitIndex, 9];
                hit.Revival = GlobalParam.unitAbrty[unitIndex, 26];
            }
            else if (hit.AttackerIsSoldier)
            {
                hit.InstantKill = GlobalParam.unitAbrty[attackObj!.unitIndex, 27];
            }

            var o = DamagePipeline.Resolve(hit, Services.Random);
            if (o.Guarded)
            {
                ShowNumberText(0, 17);
                BattleSound.Play(10);
            }
            // An evaded hit ends here, with no damage number and HP untouched.
            if (o.Evaded)
            {
                ShowNumberText(0, 18);
                BattleSound.Play(11);
                return false;
            }
            if (o.InstantKill)
            {
                ShowNumberText(0, 20);
                BattleSound.Play(12);
            }
            ShowNumberText(o.Damage, o.NumberCode, attackObj == null);
            // A revival returns before HpAfter is stored and before DeadDo, so the killing hit
            // leaves the soldier at full HP.
            if (o.Revived)
            {
                ShowNumberText(0, 19);
                HP = MaxHP;
                Pool?.Effect(BattleEffectKind.Heal, node.position, 2f);
                BattleSound.Play(31);
                return false;
            }
            HP = o.HpAfter;
            // For a fortification DeadDo changes playerFlg, so the gold check below sees the new
            // side.
            if (o.Dead)
                DeadDo();
        }

        if (!playerFlg)
        {
            // The soldier test comes first, so other attackers cause neither a roll nor a table
            // lookup. During a gold rush each hit that gets this far pays without needing the roll
            // to succeed.
            var theft = IsSoldier(attackObj) && Services.Random.Range(0, 100) < GlobalParam.unitAbrty[attackObj!.unitIndex, 25];
            if (theft || GlobalParam.goldRasuTime > 0f)
            {
                GlobalParam.haveGold += Math.Max(GetState.GetEnemyGold(GlobalParam.areaID, 0), 1) * DamagePipeline.GoldPerHitShare;
                Pool?.InstangeObj3(node.position, 1);
                BattleSound.Play(15);
            }
        }
        return deadFlg;
    }

    /// <summary>Heals <paramref name="koukaNum"/> HP, or that percentage of the maximum; cures the status when asked.</summary>
    public void SetHealingHP(double koukaNum, bool statsHeelFlg, bool parFlg)
    {
        if (deadFlg || IsDestroyed)
            return;
        // With MaxHP 200, a percentage of 25 gives 50. From 180 HP the cap stops at 200, while the
        // text still shows 50.
        var amount = parFlg ? MaxHP * koukaNum / 100 : koukaNum;
        ShowNumberText(amount, 1);
        HP = Math.Min(HP + amount, MaxHP);
        Pool?.Effect(BattleEffectKind.Heal, node.position, 2f);
        if (statsHeelFlg)
            nowStats = STATS.none;
    }

    /// <summary>Tries a raise or cut of <paramref name="paramNum"/> percent on stat <paramref name="paramType"/>.</summary>
    public void Changeparam(int paramNum, int paramType, int shotID)
    {
        if (IsFortification)
            return;
        var r = Services.Random.Range(0, 100);
        // Column 8 is the chance in percent: at 30, a roll of 29 succeeds and 30 fails.
        if (!(ItemData.ShotAttackDatas[shotID, 8] > r))
        {
            ShowNumberText(0, -1);
            return;
        }
        if (playerFlg && unitIndex >= 0)
        {
            var r2 = Services.Random.Range(0, 100);
            // Ability 11 resists cuts only. The second roll is drawn for raises too, so moving it
            // into the test would shift the random sequence.
            if (paramNum < 0 && r2 < GlobalParam.unitAbrty[unitIndex, 11])
            {
                ShowNumberText(0, 16);
                return;
            }
        }
        if (paramNum == 0)
            return;
        // Column 9 holds hundredths: 500 ends the change 5 after Now.
        var end = Now + ItemData.ShotAttackDatas[shotID, 9] / 100;
        // Raises and cuts have separate slots and end times, so both can run on one stat; a new
        // change of the same sign replaces the old one.
        if (paramNum > 0)
        {
            UpParam[paramType] = paramNum;
            UpParamTime[paramType] = end;
            Pool?.Effect(BattleEffectKind.Buff, node.position, 2f);
        }
        else
        {
            DownParam[paramType] = paramNum;
            DownParamTime[paramType] = end;
            Pool?.Effect(BattleEffectKind.Debuff, node.position, 2f);
        }
        // Stat types 0 to 3 become text codes 3 to 6.
        ShowNumberText(paramNum, paramType + 3);
        ShowParamIcon();
        HPBar.visible = true;
    }

    public void ShowParamIcon()
    {
        for (var i = 0; i < 4; i++)
        {
            // Cuts are negative, so a raise of 20 and a cut of 20 cancel out and show no icon.
            var s = UpParam[i] + DownParam[i];
            statsIcon[i] = s > 0 ? UpIcons[i] : s < 0 ? DownIcons[i] : null;
        }
    }

    /// <summary>Tries to inflict status <paramref name="stateNum"/> (0 paralysis, 1 confusion, 2 seal, 3 poison).</summary>
    public void SetStatsChange(int stateNum, int shotID)
    {
        // The range test also protects the StatusIcons lookup further down.
        if (deadFlg || IsFortification || stateNum < 0 || stateNum > 3)
            return;
        var r = Services.Random.Range(0, 100);
        if (!(ItemData.ShotAttackDatas[shotID, 8] > r))
        {
            ShowNumberText(0, -1);
            return;
        }
        switch (stateNum)
        {
            case 0:
                nowStats = STATS.pararaize;
                PlayState(AnimatorStates.Idle, false);
                break;
            case 1:
                nowStats = STATS.confuze;
                break;
            case 2:
                nowStats = STATS.sheel;
                break;
            default:
                nowStats = STATS.poison;
                break;
        }
        ShowNumberText(stateNum, (int)ItemData.ShotAttackDatas[shotID, 1]);
        // There is one status slot: a new status replaces the running one together with its end
        // time and icon.
        statsChangeTime = Now + ItemData.ShotAttackDatas[shotID, 9] / 100;
        statsIcon[4] = StatusIcons[stateNum];
        HPBar.visible = true;
    }

    // Every 0.1 s: poison, the ends of stat changes and of the status.
    private object? StateCheck(int resumes)
    {
        // The call with resumes at 0 only hands back the wait, so no tick happens before the first
        // interval has passed.
        if (resumes > 0)
            StateTick();
        return StateStep;
    }

    private void StateTick()
    {
        {
            if (GlobalParam.nowStep != STEP.BATTLE || deadFlg)
                return;

            if (nowStats == STATS.poison)
            {
                // The step must match the 0.1 s interval of StateCheck, so that poison bites about
                // once a second.
                poisonAddTime += 0.1f;
                if (poisonAddTime > 1f)
                {
                    var loss = DamagePipeline.PoisonLoss(MaxHP, poisonKouka);
                    // Poison goes straight to HP, past the damage cut, guard, evasion and revival,
                    // so death has to be checked here.
                    HP -= loss;
                    ShowNumberText(loss, 0);
                    if (HP <= 0)
                        DeadDo();
                    poisonAddTime = 0f;
                }
            }

            var now = Now;
            for (var i = 0; i < 4; i++)
            {
                // An end time of 0 means nothing is running. The break lets at most one stat
                // change end per tick; another one that is due waits for the next.
                if (UpParamTime[i] != 0 && now > UpParamTime[i])
                {
                    UpParam[i] = 0f;
                    UpParamTime[i] = 0;
                    ShowParamIcon();
                    break;
                }
                if (DownParamTime[i] != 0 && now > DownParamTime[i])
                {
                    DownParam[i] = 0f;
                    DownParamTime[i] = 0;
                    ShowParamIcon();
                    break;
                }
            }

            if (statsChangeTime != 0 && now > statsChangeTime)
            {
                statsChangeTime = 0;
                if (nowStats == STATS.pararaize)
                    nextStep = target != null ? MODE.MOVE : MODE.ATTACK;
                nowStats = STATS.none;
                statsIcon[4] = null;
            }
        }
    }

    // Every 0.05 s: the gauge follows the HP, the blessing and regeneration heal.
    private object? ChackHPBar(int resumes)
    {
        if (resumes > 0)
            HPBarTick();
        return HpBarStep;
    }

    private void HPBarTick()
    {
        {
            // Comparing whole numbers avoids redraws for fractions: 99.6 and 100.4 both round to
            // 100 and leave the gauge alone.
            if (Math.Round(tmpHp, MidpointRounding.AwayFromZero) != Math.Round(HP, MidpointRounding.AwayFromZero))
            {
                HPBar.visible = true;
                LifeBarMove();
            }

            // Past this point only party soldiers in a running battle are healed, which also keeps
            // unitIndex valid for the table.
            if (!playerFlg || unitIndex < 0 || GlobalParam.nowStep != STEP.BATTLE)
                return;
            if (IsBlessed && !deadFlg)
            {
                healBall = true;
                // This timer is global, so its progress carries over when the blessing moves to
                // another unit.
                GlobalParam.addHPHealTime += 0.05f;
                if (GlobalParam.addHPHealTime >= GlobalParam.HPHealTime)
                {
                    HP = Math.Min(HP + GetState.GetAutoHealPoint(unitGenerate.startMemberID), MaxHP);
                    GlobalParam.addHPHealTime = 0f;
                }
            }
            else
            {
                healBall = false;
            }
            var regen = GlobalParam.unitAbrty[unitIndex, 10];
            if (regen > 0)
            {
                autoHealAddTime += 0.05f;
                if (autoHealAddTime >= autoHealTime)
                {
                    // A regeneration of 3 with MaxHP 200 restores 6 HP each time autoHealTime has
                    // passed.
                    HP = Math.Min(HP + MaxHP * regen / 100, MaxHP);
                    autoHealAddTime = 0f;
                }
            }
        }
    }

    public void LifeBarMove()
    {
        // Catching tmpHp up with HP is what stops HPBarTick from calling this again until the HP
        // changes.
        tmpHp = HP;
        var v = (float)(HP / MaxHP);
        // HP can end below zero, as after poison; the gauge then shows empty, not a negative
        // share.
        if (v <= 0.05f && HP <= 0)
        {
            v = 0f;
            tmpHp = 0;
        }
        HPBar.value = v;

        if (bossFlg)
        {
            var b = (float)(tmpHp / MaxHP);
            if (b <= 0.01f && HP <= 0)
                b = 0f;
            unitGenerate.BossHPBar.value = b;
        }
        else if (playerFlg && !deadFlg && buttonHPBar != null)
        {
            buttonHPBar.value = (float)(tmpHp / MaxHP);
        }

        // Fortifications keep their gauge, as a captured one comes back with full HP.
        if (!bossFlg && !IsFortification && tmpHp < 1 && deadFlg)
        {
            HPBar.visible = false;
            if (playerFlg && buttonHPBar != null)
            {
                buttonHPBar.colorIndex = 1;
                buttonHPBar.value = 0f;
            }
        }
        if (tmpHp > MaxHP)
        {
            HPBar.visible = false;
            tmpHp = MaxHP;
        }
    }

    /// <summary>A floating text over the combatant; damage numbers also shake it or spark.</summary>
    public void ShowNumberText(double num, int type, bool spell = false)
    {
        // Codes 0 and 15 are the normal and the critical hit. Only their texts can be switched off
        // by DamageEffFlg; the others are shown regardless.
        var damage = type == 0 || type == 15;
        if (!damage || SaveData.GetInt(SaveKeys.DamageEffFlg) != 1)
            Pool?.InstangeObj1(node.position, this, num, type, playerFlg ? 0 : 1, spell);
        if (!damage)
            return;
        // An X of 0 stands for no saved position. A hit during a shake keeps the first one, so the
        // displaced position is not taken for the resting place.
        if (defoltPos.X == 0f)
            defoltPos = node.position;
        if (SaveData.GetInt(SaveKeys.ShowEffFlg) == 0)
        {
            ShowDamageEff(type);
        }
        else
        {
            ShakeFlg = true;
            BattleSound.Play(type == 15 ? 17 : 16);
        }
    }

    public void ShowDamageEff(int type)
    {
        var p = node.position + new Vector3(0f, 0.5f, 0f);
        ShakeFlg = true;
        if (type == 15)
        {
            Pool?.Effect(BattleEffectKind.CriticalHit, p, 1f);
            BattleSound.Play(17);
        }
        else
        {
            Pool?.InstangeObj2(p).node.GetComponent<SEControoler>()?.SEPlay();
        }
    }

    public void Shake()
    {
        // One radian per frame from -1, so the first frame has cos(0) = 1 and the full swing of
        // about 0.035. At 0.1 s the amplitude is still 0.033.
        angel += 1f;
        shakeTime += Clock.deltaTime;
        var amplitude = 0.035f - shakeTime / 50f;
        if (amplitude < 0f)
            amplitude = 0.001f;
        var offset = MathF.Cos(angel) * amplitude;
        var p = node.position;
        node.position = new Vector3(playerFlg ? p.X - offset : p.X + offset, p.Y, p.Z);
        if (shakeTime > 0.1f)
        {
            ShakeFlg = false;
            angel = -1f;
            // Returning to the saved position removes the leftover offset, along with any steps
            // walked during the shake; clearing it lets the next hit save anew.
            node.position = defoltPos;
            defoltPos = Vector3.Zero;
            shakeTime = 0f;
        }
    }
}
