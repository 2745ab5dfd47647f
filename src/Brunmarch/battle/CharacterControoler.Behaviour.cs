/*
 * Steps a combatant through one frame. Update chooses by the global battle step, and during the
 * battle hands over to ModeStep, which either enters the mode waiting in nextStep or runs the
 * current one in nowStep. A mode change is asked for by writing nextStep; EnterMode moves it to
 * nowStep and clears it. MoveStep picks a goal and MoveObj turns and steps towards it, until a
 * target within reach makes MoveStep ask for the attack mode.
 */
using System.Numerics;
using Brunmarch.Engine.Animation;

namespace Brunmarch.Battle;

// The per-frame step: the mode machine while the battle runs, walking, and boss regeneration.
public sealed partial class CharacterControoler
{
    public override void Update()
    {
        switch (GlobalParam.nowStep)
        {
            case STEP.BATTLEWIN:
            case STEP.TIMEOVER:
                if (!deadFlg)
                    PlayState(AnimatorStates.Idle, anime.GetBool(AnimatorStates.MoveFlg));
                break;
            case STEP.BATTLE:
                ModeStep();
                break;
            default:
                if (GlobalParam.nextStep == STEP.BATTLE && unitType == 0 && !deadFlg)
                    PlayState(AnimatorStates.Run, anime.GetBool(AnimatorStates.MoveFlg));
                break;
        }

        // The mode machine has already run above, so a fallen combatant still gets its death entry
        // before the rest is skipped.
        if (deadFlg)
            return;
        if (playerFlg)
            ChackPos();
        if (ShakeFlg && !GlobalParam.CallUnitModeFlg)
            Shake();
        if (bossFlg)
            BossRegeneration();
    }

    private void ModeStep()
    {
        // Entering a mode takes the whole frame; that mode's own step first runs on the next one.
        if (nextStep != MODE.NONE)
        {
            EnterMode(nextStep);
            return;
        }

        switch (nowStep)
        {
            case MODE.WAIT:
                waitAddTime += Clock.deltaTime;
                if (waitAddTime > waitTime)
                {
                    // waitTime is 0 after a reset, so the first wait ends almost at once and later
                    // ones last half a second.
                    waitTime = 0.5f;
                    nextStep = target != null ? MODE.ATTACK : MODE.MOVE;
                    waitAddTime = 0f;
                }
                break;
            case MODE.MOVE:
                if (deadFlg)
                    nextStep = MODE.DEAD;
                else
                    MoveStep();
                break;
            case MODE.ATTACK:
                if (deadFlg)
                    nextStep = MODE.DEAD;
                else
                    AttackStep();
                break;
        }
    }

    private void EnterMode(MODE mode)
    {
        switch (mode)
        {
            case MODE.SKILL:
                // Both fields are set before EnterSkillMode because it may write nextStep, which
                // the shared lines at the end would wipe.
                nowStep = mode;
                nextStep = MODE.NONE;
                // The entry may ask for the next mode itself (a lapsed choice).
                EnterSkillMode();
                return;
            case MODE.DEAD:
                DeathTransition();
                break;
            case MODE.MOVE:
                if (!attackMotionFlg && !bossFlg)
                {
                    if (unitType != 1 || retrunFlg)
                        PlayState(AnimatorStates.Run, true);
                    else
                        PlayState(AnimatorStates.Idle, false);
                }
                break;
            case MODE.ATTACK:
                PlayState(AnimatorStates.Idle, false);
                break;
        }
        nowStep = mode;
        nextStep = MODE.NONE;
    }

    private void MoveStep()
    {
        if (nowStats == STATS.pararaize || baseFlg || attackBaseFlg || attackMotionFlg)
            return;

        if (Gone(moveTarget))
        {
            moveTarget = null;
            if (unitType != 0)
            {
                if (!retrunFlg)
                    return;
                var x = node.position.X;
                // Arrival is tested on x alone, from the side of approach: a player unit with home
                // 2 has arrived at 2.005, since 2 >= 1.995.
                var arrived = playerFlg ? instancePos.X >= x - 0.01f : instancePos.X <= x + 0.01f;
                if (arrived)
                {
                    retrunFlg = false;
                    PlayState(AnimatorStates.Idle, false);
                    LookAt(new Vector3(instancePos.X + (playerFlg ? 1f : -1f), node.position.Y, node.position.Z));
                }
                else
                {
                    MoveObj(instancePos);
                }
                return;
            }

            var p = node.position;
            if (playerFlg)
            {
                if (p.X > GlobalParam.EnemyEndPosX)
                    MoveObj(GlobalParam.EnemyBossPos);
                else
                    MoveObj(new Vector3(p.X + 1f, p.Y, p.Z));
            }
            else if (!bossFlg)
            {
                // An enemy walker whose x falls below instancePos.X becomes type 1 and walks back
                // there through the branch above on later frames.
                if (p.X < instancePos.X)
                {
                    unitType = 1;
                    retrunFlg = true;
                    return;
                }
                MoveObj(new Vector3(p.X - 1f, p.Y, p.Z));
            }
            return;
        }

        // Type 0 measures its reach from a point ahead of its position, the other types from the
        // position itself.
        var from = unitType != 0 ? node.position : node.position + Forward * BattleSizes.ProbeForwardOffset;
        var reach = unitType != 0 ? defenderAttackDistance : attackerAttackDistance;
        var goal = moveTarget!.node.position;
        if (reach > Vector3.Distance(from, goal))
        {
            target = moveTarget;
            nextStep = MODE.ATTACK;
        }
        else
        {
            MoveObj(goal);
        }
    }

    /// <summary>One frame of walking towards a point: turn part of the way, then step forwards.</summary>
    public void MoveObj(Vector3 targetVec)
    {
        if (attackMotionFlg || bossFlg)
            return;
        var p = node.position;
        var dx = targetVec.X - p.X;
        var dz = targetVec.Z - p.Z;
        if (dx * dx + dz * dz > 1e-12f)
        {
            var want = _heading.Atan2(dz, dx);
            var diff = want - yaw;
            // Wrapping makes the turn go the short way round: want 3.0 with yaw -3.0 gives 6.0,
            // which becomes about -0.28.
            while (diff > MathF.PI)
                diff -= 2f * MathF.PI;
            while (diff < -MathF.PI)
                diff += 2f * MathF.PI;
            // The share turned is 30 % per call, whatever the frame time.
            yaw += diff * 0.3f;
        }

        // Changeparam stores cuts as negatives, so both are added. Speed 10 with a raise of 5 over
        // 0.02 s gives 0.03; a formation bonus of 20 makes that 0.036, and the blessing 0.054.
        var s = (moveSpeed + UpParam[2] + DownParam[2]) * Clock.deltaTime / 10f;
        s += s * GlobalParam.formationAbirty[3] / 100f;
        if (IsBlessed)
            s *= 1.5f;
        // A cut larger than the speed stops the walk instead of reversing it; the turn above has
        // still been made.
        if (s <= 0f)
            return;
        var f = Forward;
        node.position = new Vector3(p.X + f.X * s, p.Y, p.Z + f.Z * s);
    }

    /// <summary>Raises the player side's front line to this combatant's x.</summary>
    public void ChackPos()
    {
        if (!deadFlg && node.position.X > GlobalParam.playerFlontPos)
            GlobalParam.playerFlontPos = node.position.X;
    }

    private bool IsBlessed => unitIndex >= 0 && unitIndex == GlobalParam.choiceUnit;

    private void BossRegeneration()
    {
        if (GlobalParam.menuOpenFlg)
            return;
        // At full HP the timer is held at zero, so the first heal comes a whole hpRecoverTime
        // after the loss.
        if (HP < MaxHP)
        {
            addHpRecoverTime += Clock.deltaTime;
            if (addHpRecoverTime > hpRecoverTime)
            {
                addHpRecoverTime = 0f;
                SetHealingHP(GetState.GetEnemyHPRecover(), false, false);
            }
        }
        else
        {
            addHpRecoverTime = 0f;
        }
    }
}
