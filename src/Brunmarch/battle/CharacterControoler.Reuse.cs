/*
 * Returns a pooled combatant to its starting values, so nothing from its last life reaches the
 * next. ResetForRemake overwrites the fields and empties the arrays in place, after which the
 * spawner has to supply identity, stats and controllers.
 */
using System.Numerics;

namespace Brunmarch.Battle;

// Back from the pool: every field as a new combatant has it before the spawner fills it. The parts
// of its tree, its delayed-call delegates, its routines and its skill rows (refilled by Setup) are kept.
public sealed partial class CharacterControoler
{
    /// <summary>
    /// A new field that holds state of one life must be reset here too.
    /// </summary>
    protected override bool ResetForRemake()
    {
        // A negative index fails each party-soldier test, so no ability row is read.
        unitIndex = -2;
        unitID = 0;
        playerFlg = false;
        bossFlg = false;
        baseFlg = false;
        baseIndex = 0;
        attackBaseFlg = false;
        unitType = 0;
        resprnNum = -1;
        freeEnemyIndex = 0;
        unitGenerate = null!;
        battleControoler = null!;

        HP = 0;
        MaxHP = 0;
        tmpHp = 0;
        Atk = 0;
        AtkSpeed = 0f;
        moveSpeed = 0f;
        shotID = -1;
        attackCount = 0;
        comboAttackPower = 0f;
        spAttackcount = 0;
        spAttackMaxcount = 10;
        Array.Clear(UpParam);
        Array.Clear(DownParam);
        // Zero end times tell StateTick that nothing is running.
        Array.Clear(UpParamTime);
        Array.Clear(DownParamTime);
        nowStats = STATS.none;
        statsChangeTime = 0;
        poisonAddTime = 0f;
        poisonKouka = 5f;

        Array.Clear(skillID);
        Array.Clear(skillPar);
        Array.Clear(skillLevel);
        Array.Clear(skillCoolDownTime);
        Array.Clear(skillCoolDownFld);
        Array.Clear(skillObj);
        maxSkillNum = 0;
        // 0 would mean the first skill is chosen and would hold up the cooldowns.
        doSkillDataIndex = -1;
        skillTarget = null;
        skillCheckFlg = false;
        instanceSkillCollider = null;

        nowStep = MODE.MOVE;
        // A pending MOVE makes the first ModeStep go through EnterMode, which starts the matching
        // animation.
        nextStep = MODE.MOVE;
        target = null;
        moveTarget = null;
        attackerAttackDistance = 1f;
        defenderAttackDistance = 1f;
        defaltDefenderAttackDistance = 1f;
        instancePos = Vector3.Zero;
        retrunFlg = false;
        HitFlg = false;
        attackMotionFlg = false;
        attackAddTime = 0f;
        attackDurayTime = 0.4f;
        waitTime = 0f;
        waitAddTime = 0f;
        checkColliderTime = 0.3f;
        deadFlg = false;
        deadStepFlg = false;
        hpRecoverTime = 5f;
        addHpRecoverTime = 0f;
        CheckHPBarTime = 0.05f;
        stateUpDateTime = 0.1f;
        skillCrutinTime = 1f;

        ShakeFlg = false;
        shakeTime = 0f;
        angel = -1f;
        // Zero means no resting position is saved, so the next damage text stores one.
        defoltPos = Vector3.Zero;
        autoHealTime = 5f;
        autoHealAddTime = 0f;
        yaw = 0f;
        _heading = default;

        shotObj = null;
        spAttackObj = null;
        HPBar.value = 1f;
        HPBar.visible = false;
        HPBar.colorIndex = 0;
        HPBar.depth = 0;
        buttonHPBar = null;
        Array.Clear(statsIcon);
        healBall = false;
        weaponObj = null;
        modelName = "";
        Array.Clear(_param);
        fighterPool = null;
        gauge = null;
        return true;
    }
}
