/*
 * Turns contacts with opposing bodies into targets, and targets into timed blows or shots.
 * OnTriggerEnter either sets target and requests attack mode through nextStep, or picks a
 * moveTarget to approach through Engage. AttackStep then fills attackAddTime, starts the swing and
 * schedules DoAttack and AttackMotionFlgDown; attackMotionFlg holds back the next swing until the
 * latter runs. DoAttack lands after a delay, so it checks phase, attacker and target again.
 */
using Brunmarch.Engine;
using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Physics;

namespace Brunmarch.Battle;

// Finding, choosing and losing opponents, and the blows and shots of the normal and special attack.
public sealed partial class CharacterControoler
{
    private void AttackStep()
    {
        if (attackBaseFlg || attackMotionFlg || nowStats == STATS.pararaize)
            return;
        if (!Alive(target))
        {
            attackMotionFlg = false;
            attackAddTime = 0f;
            target = null;
            moveTarget = null;
            nextStep = MODE.WAIT;
            return;
        }

        LookAt(target!.node.position);
        var dt = Clock.deltaTime;
        // Raises and reductions scale how fast the timer fills, not the threshold: a sum of 50
        // counts each second as 1.5. Paralysis returns earlier, so the timer stands still
        // meanwhile.
        attackAddTime += dt + dt * (UpParam[3] + DownParam[3]) / 100f;
        if (IsBlessed)
            attackAddTime += dt * GlobalParam.unitAbrty[unitIndex, 16] / 100f;

        // Remaining combo strikes skip the wait and hold the motion only for attackDurayTime, so
        // they follow one another quickly.
        if (attackAddTime >= AtkSpeed || attackCount > 0)
        {
            anime.SetBool(AnimatorStates.MoveFlg, false);
            anime.Play(AnimatorStates.Attack);
            attackMotionFlg = true;
            var motion = attackCount < 1 ? anime.CurrentClipLength : attackDurayTime;
            CancelInvoke(nameof(AttackMotionFlgDown));
            Invoke(nameof(AttackMotionFlgDown), motion, _attackMotionFlgDown);
            attackAddTime = 0f;
            Invoke(nameof(DoAttack), attackDurayTime, _doAttack);
        }
    }

    /// <summary>Delivers one attack; does nothing once the battle has left its fighting phase.</summary>
    public void DoAttack()
    {
        if (GlobalParam.nowStep != STEP.BATTLE)
            return;
        if (deadFlg || !Alive(target))
            return;

        // A confused fighter that draws 0 hits itself with its own attack value; combo and special
        // counters stay as they were.
        if (nowStats == STATS.confuze && Services.Random.Range(0, 2) == 0)
        {
            SetDamage(GetAtk(), this);
            return;
        }

        if (spAttackcount < spAttackMaxcount)
        {
            if (shotID == -1)
            {
                if (target!.SetDamage(GetAtk(), this))
                {
                    target = null;
                    moveTarget = null;
                    nextStep = MODE.WAIT;
                }
            }
            else if (shotObj != null)
            {
                var shot = ShotAttacks.Spawn(Scene, shotObj, node.position, 0f);
                shot.playerFlg = playerFlg;
                shot.charaControoler = this;
                shot.shotID = shotID;
                if (ItemData.ShotAttackDatas[shotID, 10] == 1f)
                    shot.targetObj = target;
                // Called last, once side, owner, row and any target are set on the shot.
                shot.InstanceData();
            }

            // Combo strikes use up attackCount and do not charge the special. Each unit has its
            // own unlock column: index 0 reads 18, index 5 reads 23. With a maximum of 3, three
            // charged attacks make the next one special.
            if (attackCount > 0)
                attackCount--;
            else if (playerFlg && unitIndex >= 0 && GlobalParam.unitAbrty[unitIndex, 18 + unitIndex] > 0)
                spAttackcount++;
            return;
        }

        // Unit indexes 0-5 map to shot rows 106-111. Outside that range no shot appears, yet the
        // counter still restarts.
        var sp = unitIndex + 106;
        if (spAttackObj != null && sp >= 106 && sp <= 111)
        {
            var shot = ShotAttacks.Spawn(Scene, spAttackObj, node.position, yaw);
            shot.playerFlg = playerFlg;
            shot.charaControoler = this;
            shot.shotID = sp;
            if (ItemData.ShotAttackDatas[sp, 10] == 1f)
                shot.targetObj = target;
            shot.InstanceData();
        }
        spAttackcount = 0;
    }

    /// <summary>The attack value of one hit, with raises, formation, burst, combo and blessing.</summary>
    public double GetAtk()
    {
        // Bonuses compound in order, but the blessing is taken from the base Atk: 100 with 20%
        // raises and 10% formation gives 132, and a 30% blessing adds 30, for 162.
        var a = Atk;
        a += a * (UpParam[0] + DownParam[0]) / 100;
        if (playerFlg)
        {
            a += a * GlobalParam.formationAbirty[1] / 100;
            if (SaveData.HasKey(SaveKeys.DamageBurstTime))
                a *= 1.2f;
        }
        if (attackCount > 0)
            a *= comboAttackPower;
        if (IsBlessed)
            a += Atk * GlobalParam.unitAbrty[unitIndex, 13] / 100;
        return a;
    }

    public void AttackMotionFlgDown()
    {
        attackMotionFlg = false;
        if (nowStep == MODE.MOVE && !bossFlg)
        {
            if (unitType != 1 || retrunFlg)
                PlayState(AnimatorStates.Run, true);
            else
                PlayState(AnimatorStates.Idle, false);
        }
    }

    /// <summary>An opposing body touched the search sphere or the probe.</summary>
    public void OnTriggerEnter(TriggerVolume other)
    {
        if (deadFlg || skillCheckFlg)
            return;
        if (other.Tag != (playerFlg ? "Enemy" : "Player"))
            return;
        var opponent = other.node.Parent?.GetComponent<CharacterControoler>();
        if (opponent == null || opponent.IsDestroyed)
            return;

        HitFlg = true;
        // Rows with a nonzero column 8 attack from where they stand and keep their first target;
        // the others walk up to a moveTarget first.
        if (UnitData.UnitDatas[unitID, 8] != 0)
        {
            if (target != null)
                return;
            if (shotID == -1 && !bossFlg)
                return;
            target = opponent;
            nextStep = MODE.ATTACK;
            return;
        }

        if (Gone(moveTarget))
        {
            Engage(opponent);
            if (!attackMotionFlg && !bossFlg)
                PlayState(AnimatorStates.Run, true);
            retrunFlg = true;
            return;
        }

        // A nearer opponent takes over: 2 away beats 3 away, compared as 4 < 9. An existing target
        // switches along with moveTarget; otherwise only the approach changes.
        var p = node.position;
        if (System.Numerics.Vector3.DistanceSquared(p, opponent.node.position) <
            System.Numerics.Vector3.DistanceSquared(p, moveTarget!.node.position))
        {
            Engage(opponent);
            if (target != null)
                target = opponent;
        }
    }

    private void Engage(CharacterControoler opponent)
    {
        moveTarget = opponent;
        // A boss on either side widens the distance by half, so both fighters use the same
        // spacing.
        var d = defaltDefenderAttackDistance * (bossFlg || opponent.bossFlg ? 1.5f : 1f);
        attackerAttackDistance = d;
        defenderAttackDistance = d;
    }
}
