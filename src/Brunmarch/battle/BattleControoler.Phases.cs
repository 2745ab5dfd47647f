/*
 * Runs the battle as a phase machine. Update takes a step requested in GlobalParam.nextStep, makes
 * it GlobalParam.nowStep and runs its entry action once; on frames with no request it does the
 * current phase's running work. A wave goes from BATTLESTANDY to BATTLE; a won wave that is not
 * the boss's goes on through BATTLEWIN and WINMOVE, whose end calls GameReady to request
 * BATTLESTANDY again. Entries that decide the battle set _battleOver and schedule ShowResut.
 */
using System.Globalization;

namespace Brunmarch.Battle;

// The phase machine: entry actions, per-frame actions, the spirit-magic charge and the time limit.
public sealed partial class BattleControoler
{
    public override void Update()
    {
        if (GlobalParam.nextStep != STEP.NONE)
        {
            var next = GlobalParam.nextStep;
            // Cleared before the entry runs, so a step requested by the entry itself survives to
            // the next frame.
            GlobalParam.nextStep = STEP.NONE;
            // A second end (someone writing the phase directly) after the battle is decided changes nothing.
            if (_battleOver && IsEndStep(next))
                return;
            // The phase is current while its entry runs, so a window its entry opens returns to it.
            GlobalParam.nowStep = next;
            // A step numbered outside 1-12 still becomes current, but without an entry action.
            // Either way the running work waits for the next frame.
            if ((int)next >= 1 && (int)next <= 12)
                Enter(next);
            return;
        }

        switch (GlobalParam.nowStep)
        {
            case STEP.BATTLEWIN:
                // Victory has already raised waveNum, but BossFlg still describes the wave just
                // won, because only GameReady recomputes it.
                if (!GlobalParam.BossFlg)
                    GlobalParam.nextStep = STEP.WINMOVE;
                break;
            case STEP.BATTLE:
                ChargeMagic();
                CountTimeLimit();
                break;
            case STEP.BATTLESTANDY:
                // While the tutorial flag is up the standby holds on every wave, and the opening
                // delay does not advance.
                if (GlobalParam.tyutorealFlg)
                    break;
                if (GlobalParam.waveNum == 0)
                {
                    gameStartAddTime += Clock.deltaTime;
                    if (gameStartAddTime > gameStartTime)
                    {
                        GlobalParam.nextStep = STEP.BATTLE;
                        gameStartAddTime = 0f;
                    }
                }
                else
                {
                    GlobalParam.nextStep = STEP.BATTLE;
                }
                break;
            case STEP.WINMOVE:
                // The camera moves 0.2 per update until it reaches the target fixed on entry;
                // GameReady then requests the next step, which ends the walk.
                var camera = cameraObj.node;
                camera.position = new System.Numerics.Vector3(camera.position.X + 0.2f, camera.position.Y, camera.position.Z);
                if (camera.position.X >= nextCameraPos)
                {
                    GameReady();
                    tmpBackObj?.Destroy();
                    tmpBackObj = null;
                }
                break;
        }
    }

    private void Enter(STEP step)
    {
        switch (step)
        {
            case STEP.BATTLELOSE:
                _battleOver = true;
                BattleSound.StopMusic();
                battleView.GameTextShow(2);
                Invoke(nameof(ShowResut), 2f, _showResut);
                break;
            case STEP.BATTLEWIN:
                Victory();
                break;
            case STEP.BATTLE:
                BattleOpening();
                break;
            case STEP.BATTLESTANDY:
                WaveOpening();
                break;
            case STEP.TIMEOVER:
                _battleOver = true;
                BattleSound.StopMusic();
                battleView.GameTextShow(3);
                Invoke(nameof(ShowResut), 1.7f, _showResut);
                // The saved mark makes the next DataReset on this area drop the time limit and the
                // second wave, and makes WaveOpening offer the re-battle button.
                SaveData.SetInt(SaveKeys.LoseBattleFlg, 1);
                break;
            case STEP.WINMOVE:
                nextCameraPos = cameraObj.node.position.X + GlobalParam.enemyObjMargin + 3f;
                break;
        }
    }

    private void WaveOpening()
    {
        battleView.gameTimeLavel.text = TimeText(GlobalParam.gameTime);
        // The limit runs on across both waves: the next battle frame writes what is really left.
        _lastShownSeconds = int.MinValue;
        BossInstance();
        battleView.ShowBattleView();
        // The prestige text is shown once and takes the place of the wave text. Otherwise only the
        // first wave has one: 0 for a single-wave area, 1 for a two-wave area.
        if (GlobalParam.prestageFlg)
        {
            battleView.GameTextShow(4);
            GlobalParam.prestageFlg = false;
        }
        else if (GlobalParam.waveNum == 0)
        {
            battleView.GameTextShow(GlobalParam.floorBetween == 1 ? 0 : 1);
        }
        // Only the unit's motion; the strike itself is spawned by BattleOpening, which also checks
        // the area skip.
        if (GlobalParam.prestageAbrty[47] > 0 && GlobalParam.waveNum == 0)
            Invoke(nameof(PlayPlayerAnimation), 0.1f, _playPlayerAnimation);
        reBattleButton = SaveData.GetInt(SaveKeys.LoseBattleFlg) == 1;
    }

    public void BossInstance()
    {
        // GameReady must have set EnemyBossPos for this wave first. The second wave's enemy data
        // is built before its boss is generated.
        if (GlobalParam.waveNum == 1)
            EnemyDataBuilder.InstanceEnemyData();
        unitGenerate.UnitObjGenerate(0, false, GlobalParam.EnemyBossPos, 0);
    }

    // Shown anew every second of a timed battle: each text is made once (ReadoutTexts).
    private static string TimeText(int seconds)
    {
        var ja = GlobalParam.langage == 0;
        // The longer wording needs at most 17 + 11 + 5 = 33 characters, whatever the int.
        Span<char> text = stackalloc char[48];
        var n = ReadoutTexts.Append(text, 0, ja ? "残り時間:" : "Remaining time : ");
        n = ReadoutTexts.Append(text, n, seconds, "D2");
        n = ReadoutTexts.Append(text, n, ja ? "秒" : " sec.");
        return ReadoutTexts.Of(text[..n]);
    }

    private void BattleOpening()
    {
        if (GlobalParam.prestageAbrty[47] > 0 && GlobalParam.waveNum == 0 && !(gameControoler?.CheckAreaSkip() ?? false))
        {
            var area = WideRangeAttack.Spawn(Scene, BattleTemplates.Splash, GlobalParam.EnemyBossPos);
            area.playerFlg = true;
            area.shotID = 112;
            // Ability 47 is a percentage of the weapon's attack: 50 gives half.
            area.SPWeaponATK = GetState.GetSPWeaponATK(unitGenerate.startMemberID) * GlobalParam.prestageAbrty[47] / 100;
            area.Setup();
            area.DestroyAfter(2f);
        }

        if (!GlobalParam.addMemberFlg)
            ScheduleTutorial();

        // A waiting new-member window takes this opening alone: neither a tutorial page nor the
        // review prompt comes with it.
        if (GlobalParam.addMemberFlg)
        {
            addMemberWindow.ShowText();
        }
        else if (GlobalParam.areaID > 44 && SaveData.GetInt(SaveKeys.SocialWindowFlg) == 0)
        {
            // The one-time prompt is used up only when it really shows; the prompt keeps the mark.
            reviewWindow = reviewPrompt?.Invoke() ?? false;
        }

        if (GlobalParam.areaID > 4)
            Invoke(nameof(CallLoginBunas), 0.1f, _callLoginBunas);
    }

    /// <summary>
    /// Picks at most one page per opening; the first match wins, so an unseen early page holds back
    /// later ones. With flags 0, 1 and 2 set and 3 clear, page 3 is scheduled whatever the area.
    /// The flags are only read here.
    /// </summary>
    private void ScheduleTutorial()
    {
        static int Flag(int n) => SaveData.GetInt(SaveKeys.TrainingTyutorealFlg(n));
        var area = GlobalParam.areaID;
        int page;
        if (Flag(0) == 0) page = 0;
        else if (Flag(1) == 0) page = 1;
        else if (Flag(2) != 0 && Flag(3) == 0) page = 3;
        else if (Flag(4) != 0 && Flag(5) == 0) page = 5;
        else if (Flag(5) != 0 && Flag(6) == 0 && area >= 6) page = 6;
        else if (Flag(8) == 0 && area == 25) page = 8;
        else if (Flag(9) == 0 && GlobalParam.haveSkillPoint >= 5) page = 9;
        else if (Flag(10) == 0 && area >= 26) page = 10;
        else if (Flag(12) == 0 && area > 50) page = 12;
        else if (Flag(13) == 0 && SaveData.GetInt(SaveKeys.GiftMissonProgress9) > 0) page = 13;
        else return;
        Invoke("CallTyutoreal" + page.ToString(CultureInfo.InvariantCulture), 1f, () => tyutorealControoler?.CallShowText(page));
    }

    private void ChargeMagic()
    {
        if (GlobalParam.nowCost >= GlobalParam.maxCost)
            return;
        var dt = Clock.deltaTime;
        // The spell formation's charge speed adds to the prestige power's.
        var p = GlobalParam.prestageAbrty[43] + GlobalParam.formationAbirty[43];
        // Each level charges more slowly: with costRecoverTime 2 and no bonus, level 1 takes about
        // 2 × 3 = 6 s and level 2 about 10 s. A p of 50 cuts the 6 s to 4 s.
        var rate = dt / (2 * GlobalParam.nowCost + 1) * (1f + p / 100f);
        if (GlobalParam.choiceUnit == -1)
            rate *= 1.75f;
        GlobalParam.addCostTime += rate;
        // Added outside the rate, so neither the level nor the bonuses change it.
        if (GlobalParam.bomFextivalTime > 0f)
            GlobalParam.addCostTime += dt * 5f;
        bomBar.value = GlobalParam.addCostTime / costRecoverTime;
        if (GlobalParam.addCostTime > costRecoverTime)
        {
            GlobalParam.nowCost++;
            bomBar.value = 0f;
            // The surplus is dropped, so a long frame gains one level at most.
            GlobalParam.addCostTime = 0f;
            magicIcon = MagicIcon(GlobalParam.nowCost);
            BattleSound.Play(29);
        }
    }

    private void CountTimeLimit()
    {
        // A gameTime of 0 means the battle has no limit.
        if (GlobalParam.gameTime == 0)
            return;
        nowtime += Clock.deltaTime;
        // The cast drops the fraction, so the count reaches 0 once less than a second is left:
        // with a limit of 160, just after 159 s.
        var r = (int)(GlobalParam.gameTime - nowtime);
        if (r <= 0)
        {
            if (_lastShownSeconds != 0)
                battleView.gameTimeLavel.text = GlobalParam.langage == 0 ? "残り時間:0秒" : "Remaining time : 0 sec.";
            _lastShownSeconds = 0;
            // Goes through RequestBattleEnd so that an end already requested this frame is kept.
            RequestBattleEnd(STEP.TIMEOVER);
            return;
        }
        // The label only changes with the whole second, so only then is its text made.
        if (r != _lastShownSeconds)
        {
            _lastShownSeconds = r;
            battleView.gameTimeLavel.text = TimeText(r);
        }
    }
}
