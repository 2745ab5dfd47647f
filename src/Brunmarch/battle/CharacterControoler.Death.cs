/*
 * Carries a combatant from zero HP to its removal. DeadDo marks it dead, switches off its
 * colliders, pays for a fallen enemy and asks for the dead mode; the mode machine then calls
 * DeathTransition, which starts the fall, schedules UnitDestroy and may end the battle or drop a
 * box. A combatant with baseFlg leaves this path at the start: CaptureFortification hands it to
 * the other side and DeadFlgOff revives it shortly after.
 */
using Brunmarch.Engine;
using Brunmarch.Engine.Animation;

namespace Brunmarch.Battle;

// Death: rewards, the respawn request, the fall, the treasure box and the removal.
public sealed partial class CharacterControoler
{
    public void DeadDo()
    {
        if (baseFlg)
        {
            CaptureFortification();
            return;
        }

        // HP must be exactly settled here, because DeathTransition refuses to run while it is
        // above 0.
        HP = 0;
        deadFlg = true;
        HitCollider.enabled = false;
        AttackCollider.enabled = false;
        sarchCollider.enabled = false;
        if (instanceSkillCollider != null)
            instanceSkillCollider.enabled = false;
        nextStep = MODE.DEAD;
        // Gold, mission progress and respawn requests below are for enemies only.
        if (playerFlg)
            return;

        if (attackBaseFlg)
            Pool?.Effect(BattleEffectKind.ObjBreak, node.position, 1.5f);
        else
            GlobalParam.killCount++;

        var rush = GlobalParam.goldRasuTime > 0f;
        var gold = GetState.GetEnemyGold(GlobalParam.areaID, 0);
        // The factors multiply: a base of 10 for a boss in a rush gives 10 * 2 * 10 = 200, and the
        // lucky roll below makes it 2000.
        if (rush)
            gold *= 2;
        int particles;
        if (bossFlg)
        {
            gold *= 10;
            particles = rush ? 15 : 5;
            SaveData.SetInt(SaveKeys.GiftMissonProgress(2), SaveData.GetInt(SaveKeys.GiftMissonProgress(2)) + 1);
        }
        else
        {
            particles = rush ? 3 : 1;
            SaveData.SetInt(SaveKeys.GiftMissonProgress(1), SaveData.GetInt(SaveKeys.GiftMissonProgress(1)) + 1);
        }
        if (Services.Random.Range(0, 100) < GlobalParam.prestageAbrty[38])
        {
            gold *= 10;
            particles = 10;
        }
        GlobalParam.haveGold += gold;

        Pool?.InstangeObj3(node.position, particles);
        // At most five sounds, 0.1 s apart: 15 particles still give sounds at 0 to 0.4 s.
        var sounds = Math.Min(particles, 5);
        for (var i = 0; i < sounds; i++)
            Invoke(nameof(GoldGetSoundPlay), 0.1f * i, _goldGetSoundPlay);

        GlobalParam.nowEnemyTotalCost -= UnitData.UnitDatas[unitID, 16];
        if (resprnNum == -1)
            unitGenerate.CallEnemyRespornCrutin(freeEnemyIndex);
        else
            unitGenerate.CallFarstEnemyRespornCrutin(resprnNum);
    }

    private void CaptureFortification()
    {
        // The old side is read first, since playerFlg is overwritten below and the later steps
        // still need it.
        var toEnemy = playerFlg;
        var tag = toEnemy ? "Enemy" : "Player";
        node.Tag = tag;
        HitCollider.node.Tag = tag;
        HitCollider.layer = toEnemy ? BattleLayers.Enemy : BattleLayers.Player;
        playerFlg = !toEnemy;
        if (!toEnemy && !SaveData.HasKey(SaveKeys.TrainingTyutorealFlgCassle))
        {
            Clock.timeScale = 0f;
            GlobalParam.tyutorealID = 2;
        }
        if (GlobalParam.baseState != null && baseIndex >= 0 && baseIndex < GlobalParam.baseState.Length)
            GlobalParam.baseState[baseIndex] = toEnemy ? -1 : 1;
        Pool?.Effect(BattleEffectKind.Spawn, node.position, 1f);
        target = null;
        attackAddTime = 0f;
        HitCollider.enabled = false;
        // deadFlg makes SetDamage skip hits during the changeover, until DeadFlgOff restores the
        // HP and the collider 0.1 s later.
        deadFlg = true;
        Invoke(nameof(DeadFlgOff), 0.1f, _deadFlgOff);
    }

    public void DeadFlgOff()
    {
        deadFlg = false;
        HP = MaxHP;
        HitCollider.enabled = true;
    }

    /// <summary>The mode machine's entry into death, once per combatant.</summary>
    private void DeathTransition()
    {
        // The dead mode can be requested more than once, so deadStepFlg keeps the recovery time,
        // unit count and drop roll from being applied again.
        if (deadStepFlg || HP > 0)
            return;
        deadStepFlg = true;
        anime.SetBool(AnimatorStates.MoveFlg, false);
        anime.Play(AnimatorStates.Death);

        if (attackBaseFlg)
        {
            UnitDestroy();
        }
        else
        {
            Invoke(nameof(UnitDestroy), 3f, _unitDestroy);
            if (playerFlg && unitIndex >= 0)
            {
                // Column 11 is in tenths: 50 gives a recovery time of 5.
                GlobalParam.unitRecoverTime[unitIndex] = UnitData.UnitDatas[unitID, 11] / 10f;
                GlobalParam.nowUnitNum--;
                if (SaveData.GetInt(SaveKeys.TrainingTyutorealFlg(7)) == 0)
                    Invoke(nameof(CallTyutoreal7), 1f, _callTyutoreal7);
            }
        }

        if (bossFlg)
            battleControoler.RequestBattleEnd(playerFlg ? STEP.BATTLELOSE : STEP.BATTLEWIN);

        if (!playerFlg && !attackBaseFlg)
        {
            var roll = Services.Random.Range(0, 100);
            // Rolls 0 to 4 drop a box, five values in all, and only while there is room for
            // another item.
            if (roll <= 4 && GlobalParam.itemHaveNum < GlobalParam.maxHaveItemNum)
                InstanceItem();
        }
    }

    /// <summary>Drops a treasure box where the enemy fell.</summary>
    public void InstanceItem()
    {
        var box = TorejyarBox.Spawn(Scene, node.position);
        box.StartMissionID = SaveData.GetInt(SaveKeys.GiftMissonProgress8);
        box.battleVier = battleControoler.battleView;
        box.InstanceTrejyrBox(true, false);
        // The item is counted when the box drops, so boxes lying on the field already use up the
        // limit.
        GlobalParam.itemHaveNum++;
    }

    public void UnitDestroy()
    {
        if (baseFlg)
            return;
        Pool?.Effect(playerFlg ? BattleEffectKind.PlayerDead : BattleEffectKind.Dead, node.position, 2f);
        TakeAway();
    }

    public void GoldGetSoundPlay() => BattleSound.Play(15);

    public void DeadSoundPlay() { }

    public void CallTyutoreal7() => battleControoler.tyutorealControoler?.CallShowText(7);
}
