using System.Collections;
using System.Numerics;
using Brunmarch.Engine;
using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Physics;
using Brunmarch.Engine.Scheduling;

namespace Brunmarch.Battle;

// Skills: the cooldown steps, the chance roll, the short search for a target, the skill motion and
// the delivery of the skill's shot row (as a projectile, on the user, or on its target).
public sealed partial class CharacterControoler
{
    /// <summary>Seconds a chosen skill stays chosen; one that has not fired by then is dropped without cooldown.</summary>
    public const float SkillChoiceTime = 2f;

    /// <summary>Seconds the search volume looks for a target.</summary>
    public const float SkillSearchTime = 0.025f;

    /// <summary>Distance within which a heal skill looks for a wounded ally.</summary>
    public const float HealSearchDistance = 4f;

    /// <summary>A heal skill looks for an ally below this share of its HP (single precision).</summary>
    public const float HealThreshold = 0.7f;

    private static readonly WaitForSeconds SkillStep = new(1f);

    // "SkillLevel" + id, made once so firing a skill builds no key.
    private static readonly string[] SkillLevelKeys = BuildSkillLevelKeys();

    /// <summary>This combatant's search volume, made on first use and reused.</summary>
    public CircleVolume? instanceSkillCollider;

    // Kept over a pooled combatant's lives: its search volume (retired with it) and that volume's listener.
    private CircleVolume? _retiredSkillCollider;
    private SkillSearchListener? _skillListener;

    private Action _doSkill = null!;
    private Action _doskillIndexReset = null!;
    private Action _endSkillCollider = null!;

    private static string[] BuildSkillLevelKeys()
    {
        var keys = new string[SkillData.SkillDatas.GetLength(0)];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = SaveKeys.SkillLevel(i);
        return keys;
    }

    public static string SkillLevelKey(int skillID) => SkillLevelKeys[skillID];

    private void AwakeSkills()
    {
        _doSkill = DoSkill;
        _doskillIndexReset = DoskillIndexReset;
        _endSkillCollider = EndSkillCollider;
    }

    private static bool ValidSkill(int id) => id >= 0 && id < SkillData.SkillDatas.GetLength(0);

    private static int SD(int skill, int c) => SkillData.SkillDatas[skill, c];

    private static float SkillShot(int skill, int c) => ItemData.ShotAttackDatas[SkillData.SkillDatas[skill, 0], c];

    private bool IsPartySoldier => playerFlg && unitIndex >= 0;

    /// <summary>The skill chosen and not yet released, or -1.</summary>
    private int ChosenSkill => doSkillDataIndex >= 0 && doSkillDataIndex < maxSkillNum ? skillID[doSkillDataIndex] : -1;

    /// <summary>Every second of battle: cooldowns run down while no skill is chosen, and the ready ones are tried.</summary>
    private object? SkillCoolDownCheck(int resumes)
    {
        if (resumes > 0 && GlobalParam.nowStep == STEP.BATTLE && doSkillDataIndex == -1 && SkillCoolDownStep())
            SkillCheck();
        return SkillStep;
    }

    /// <summary>One cooldown step; true when any position is ready after it.</summary>
    public bool SkillCoolDownStep()
    {
        var any = false;
        var u = unitIndex;
        for (var i = 0; i < maxSkillNum; i++)
        {
            if (!ValidSkill(skillID[i]))
                continue;
            if (skillCoolDownTime[i] > 0f)
            {
                skillCoolDownFld[i] = false;
                skillCoolDownTime[i] -= 1f;
                if (IsPartySoldier)
                {
                    skillCoolDownTime[i] -= 1f * GlobalParam.unitAbrty[u, 7] / 100f;
                    skillCoolDownTime[i] -= 1f * GlobalParam.formationAbirty[7] / 100f;
                    if (IsBlessed)
                        skillCoolDownTime[i] -= 1f * GlobalParam.unitAbrty[u, 15] / 100f;
                }
                if (skillCoolDownTime[i] <= 0f)
                {
                    skillCoolDownTime[i] = 0f;
                    skillCoolDownFld[i] = true;
                }
            }
            any |= skillCoolDownFld[i];
        }
        return any;
    }

    /// <summary>Tries the ready skills in position order; the first that fires ends the try.</summary>
    public void SkillCheck()
    {
        if (nowStats == STATS.sheel)
            return;
        for (var i = 0; i < maxSkillNum; i++)
        {
            if (skillCoolDownFld[i] && ValidSkill(skillID[i]) && CheckSkillDo(i))
                return;
        }
    }

    /// <summary>Decides whether the skill at position <paramref name="skillDataIndex"/> fires now.</summary>
    public bool CheckSkillDo(int skillDataIndex)
    {
        if (doSkillDataIndex != -1)
            return false;
        var r = Services.Random.Range(0, 100);
        var s = skillID[skillDataIndex];

        // Nothing to act on: a skill that neither searches nor acts on its user needs a proper target.
        if (SD(s, 4) == 0 && SD(s, 1) != 1)
        {
            var noTarget = Gone(target) && (SD(s, 2) != 2 || SkillShot(s, 6) != 0f);
            var fortification = !Gone(target) && (target!.baseFlg || target.attackBaseFlg);
            if (noTarget || fortification)
            {
                skillCoolDownTime[skillDataIndex] = SD(s, 3) * 0.5f;
                return false;
            }
        }

        var c = skillPar[skillDataIndex];
        if (IsPartySoldier)
        {
            c += (int)(c * GlobalParam.unitAbrty[unitIndex, 6] / 100f);
            // The blessing's bonus goes on the chance as the learned ability already raised it.
            if (IsBlessed)
                c += (int)(c * GlobalParam.unitAbrty[unitIndex, 17] / 50f);
        }
        if (r >= c)
            return false;

        switch (nowStep)
        {
            case MODE.MOVE:
                if (SD(s, 2) <= 0)
                    return false;
                Choose(skillDataIndex);
                CheckSkillTarget();
                return true;
            case MODE.ATTACK:
                if (SD(s, 2) == 1 || attackCount != 0)
                    return false;
                Choose(skillDataIndex);
                if (SD(s, 1) != 0)
                {
                    nextStep = MODE.SKILL;
                    SpendAttackCharge(s);
                }
                else
                {
                    CheckSkillTarget();
                }
                return true;
            default:
                return false;
        }
    }

    private void Choose(int skillDataIndex)
    {
        doSkillDataIndex = skillDataIndex;
        Invoke(nameof(DoskillIndexReset), SkillChoiceTime, _doskillIndexReset);
    }

    // A skill usable in both modes fired while attacking costs 0.8 s of charge; an attack-only one all of it.
    private void SpendAttackCharge(int skill)
    {
        if (SD(skill, 2) == 2)
            attackAddTime -= 0.8f;
        else
            attackAddTime = 0f;
    }

    /// <summary>Starts the target search of the chosen skill, or asks for the skill mode at once.</summary>
    public void CheckSkillTarget()
    {
        var s = ChosenSkill;
        if (s < 0)
            return;
        var type = (int)SkillShot(s, 1);
        var heal = type == 1 || type == 2;
        if (SD(s, 4) != 0 && !heal)
        {
            if (deadFlg)
                return;
            AttackCollider.enabled = false;
            skillCheckFlg = true;
            var volume = instanceSkillCollider ??= MakeSkillCollider();
            volume.radius = SD(s, 4) / 10f;
            volume.offset = new Vector2(-SD(s, 6) / 10f, 0f);
            var lookForEnemies = SkillShot(s, 6) != 0f ? playerFlg : !playerFlg;
            volume.layer = lookForEnemies ? BattleLayers.SearchEnemy : BattleLayers.SearchPlayer;
            volume.enabled = true;
            CancelInvoke(nameof(EndSkillCollider));
            Invoke(nameof(EndSkillCollider), SkillSearchTime, _endSkillCollider);
            return;
        }
        if (SD(s, 4) != 0 && !CheckHealTarget())
            return;
        nextStep = MODE.SKILL;
    }

    /// <summary>Nothing in the game calls it; the same as <see cref="CheckSkillTarget"/>.</summary>
    public void StartSkillCrutin() => CheckSkillTarget();

    // Its contacts go to the search branch alone, so the fighter's other volumes keep their rules.
    private CircleVolume MakeSkillCollider()
    {
        // A pooled combatant's volume from its last life comes back as a new child would.
        var volume = _retiredSkillCollider;
        _retiredSkillCollider = null;
        if (volume != null && volume.node.IsRetired)
            Scene.Remake(volume.node);
        else
            volume = node.AddChild("skillCollider").AddComponent(new CircleVolume());
        volume.enabled = false;
        volume.Listener = _skillListener ??= new SkillSearchListener(this);
        return volume;
    }

    /// <summary>
    /// The first living combatant of the user's side, in the scene's order, within 4 of the user and
    /// below 70 % of its HP becomes the skill's target. The user itself counts.
    /// </summary>
    public bool CheckHealTarget()
    {
        var tag = playerFlg ? "Player" : "Enemy";
        var all = Scene.AllComponents;
        var p = node.position;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is not CharacterControoler cc || cc.IsDestroyed || cc.node.Tag != tag)
                continue;
            if (Vector3.Distance(p, cc.node.position) < HealSearchDistance && cc.HP < cc.MaxHP * HealThreshold && !cc.deadFlg)
            {
                skillTarget = cc;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The search branch of the contact hook: the first body of the side the skill looks for
    /// becomes its target. While a search runs the normal contact rules rest.
    /// </summary>
    internal void SkillContact(TriggerVolume other)
    {
        var s = ChosenSkill;
        if (s < 0 || !skillCheckFlg || deadFlg)
            return;
        var opponents = SkillShot(s, 6) != 0f;
        if (other.Tag != (opponents == playerFlg ? "Enemy" : "Player"))
            return;
        var found = other.node.Parent?.GetComponent<CharacterControoler>();
        // A fighter's own body is no find, as a body never meets its own volumes.
        if (found == null || found.IsDestroyed || found == this)
            return;
        if (nowStep == MODE.ATTACK)
            SpendAttackCharge(s);
        skillTarget = found;
        nextStep = MODE.SKILL;
        if (instanceSkillCollider != null)
            instanceSkillCollider.enabled = false;
    }

    /// <summary>The end of the search window.</summary>
    public void EndSkillCollider()
    {
        if (deadFlg)
            return;
        skillCheckFlg = false;
        if (instanceSkillCollider != null)
            instanceSkillCollider.enabled = false;
    }

    /// <summary>Releases the chosen skill, fired or not.</summary>
    public void DoskillIndexReset()
    {
        CancelInvoke(nameof(DoskillIndexReset));
        doSkillDataIndex = -1;
    }

    /// <summary>Entering the skill mode: the name over the user, the motion, the delayed effect and the new cooldown.</summary>
    private void EnterSkillMode()
    {
        var i = doSkillDataIndex;
        var s = ChosenSkill;
        if (s < 0)
        {
            Invoke(nameof(AttackMotionFlgDown), 0.5f, _attackMotionFlgDown);
            // The choice lapsed on the way: nothing will end this mode, so go back to fighting.
            nextStep = target != null ? MODE.WAIT : MODE.MOVE;
            return;
        }

        float motion;
        if (SD(s, 5) != 0)
        {
            ShowSkillText(s);
            CancelInvoke(nameof(AttackMotionFlgDown));
            if ((int)SkillShot(s, 1) != 10)
            {
                anime.SetBool(AnimatorStates.MoveFlg, false);
                anime.Play(AnimatorStates.Attack);
                Invoke(nameof(DoSkill), attackDurayTime, _doSkill);
                motion = anime.CurrentClipLength;
            }
            else
            {
                // A combo starts at once: the next normal attack is due now.
                attackAddTime = AtkSpeed;
                Invoke(nameof(DoSkill), 0.1f, _doSkill);
                motion = 0.15f;
            }
        }
        else
        {
            anime.SetBool(AnimatorStates.MoveFlg, false);
            anime.Play(AnimatorStates.Skill);
            Invoke(nameof(DoSkill), 0.3f, _doSkill);
            ShowSkillText(s);
            CancelInvoke(nameof(AttackMotionFlgDown));
            motion = anime.CurrentClipLength;
        }
        Invoke(nameof(AttackMotionFlgDown), motion, _attackMotionFlgDown);
        attackMotionFlg = true;

        skillCoolDownTime[i] = SD(s, 3);
        if (IsPartySoldier && Services.Random.Range(0, 100) < GlobalParam.unitAbrty[unitIndex, 29])
            skillCoolDownTime[i] = 0f;
    }

    /// <summary>The skill's name over the user for 1.5 s.</summary>
    public void ShowSkillText(int skill) => unitGenerate?.skillTextBoard?.Show(this, skill);

    /// <summary>Delivers the chosen skill's effect, then goes back to fighting or walking.</summary>
    public void DoSkill()
    {
        var s = ChosenSkill;
        // A fallen user, or a battle that has stopped, delivers nothing.
        if (s >= 0 && !deadFlg && GlobalParam.nowStep == STEP.BATTLE)
        {
            switch (SD(s, 1))
            {
                case 1:
                    SelfSkill(s);
                    break;
                case 2:
                    if (Alive(target))
                        TargetSkill(s);
                    break;
                default:
                    ProjectileSkill(s, doSkillDataIndex);
                    break;
            }
        }
        nextStep = deadFlg ? MODE.DEAD : target != null ? MODE.WAIT : MODE.MOVE;
    }

    private int SkillLevelNow(int skill) => SaveData.GetInt(SkillLevelKeys[skill]);

    private void SelfSkill(int s)
    {
        var e = SkillShot(s, 4);
        if (IsPartySoldier)
        {
            var u = unitIndex;
            e = (e + SD(s, 8) * (SkillLevelNow(s) - 1)) * (1f + GlobalParam.unitAbrty[u, 8] / 100f);
            e *= 1f + GlobalParam.formationAbirty[8] / 100f;
            if (IsBlessed)
                e *= 1f + GlobalParam.unitAbrty[u, 17] / 100f;
        }
        ShotMaster.ShotEffectDo(SD(s, 0), this, e, this);
    }

    private void TargetSkill(int s)
    {
        var shot = SD(s, 0);
        var power = ItemData.ShotAttackDatas[shot, 4];
        var damage = ShotMaster.IsDamageType((int)ItemData.ShotAttackDatas[shot, 1]);
        var e = damage ? GetAtk() * (1 + power / 100) : power;
        if (IsPartySoldier)
        {
            var u = unitIndex;
            e += SD(s, 8) * (SkillLevelNow(s) - 1);
            e *= 1 + GlobalParam.unitAbrty[u, 8] / 100.0;
            e *= 1 + GlobalParam.formationAbirty[8] / 100.0;
            if (IsBlessed)
                e *= 1 + GlobalParam.unitAbrty[u, 17] / 100.0;
        }
        if (ItemData.ShotAttackDatas[shot, 10] == 1f)
            LookAt(target!.node.position);
        ShotMaster.ShotEffectDo(shot, target!, e, this);
    }

    private void ProjectileSkill(int s, int position)
    {
        var shotID = SD(s, 0);
        var template = position >= 0 && position < skillObj.Length ? skillObj[position] : null;
        template ??= BattleTemplates.ForShot(shotID);
        var shot = ShotAttacks.Spawn(Scene, template, node.position, 0f);
        shot.playerFlg = playerFlg;
        shot.charaControoler = this;
        shot.shotID = shotID;
        if (IsPartySoldier)
        {
            var grown = ItemData.ShotAttackDatas[shotID, 4] + SD(s, 8) * (SkillLevelNow(s) - 1);
            if (ShotMaster.IsDamageType((int)ItemData.ShotAttackDatas[shotID, 1]))
            {
                shot.skillATK = GetAtk() * (1 + grown / 100);
                shot.skillKoukati = 0;
            }
            else
            {
                shot.skillKoukati = (int)grown;
                shot.skillATK = 0;
            }
        }
        if (ItemData.ShotAttackDatas[shotID, 10] == 1f && skillTarget != null && !skillTarget.IsDestroyed)
        {
            shot.targetObj = skillTarget;
            LookAt(skillTarget.node.position);
        }
        shot.InstanceData();
        skillTarget = null;
    }
}
