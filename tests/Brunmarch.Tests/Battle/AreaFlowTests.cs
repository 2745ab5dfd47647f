/*
 * Plays whole areas and checks how battles end: by a win, by a wave change, by running out of time
 * or by competing end requests. GameHarness runs the game on a store, and BattleProbe advances it
 * with RunUntil and collects one AreaReport per finished battle. Progress is read from the static
 * GlobalParam and from the store, where ClearArea holds the next area to play. Most tests start
 * from BossBattle, which stops at the first wave of area 25.
 */
using Brunmarch.Engine.Audio;
using Brunmarch.Engine;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Battle;

/// <summary>
/// The tests read and write static game state, so they share an xUnit collection, whose tests do
/// not run in parallel with each other.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class AreaFlowTests
{
    [Fact]
    public void NewGameWinsAreaOne()
    {
        var h = new GameHarness(seed: 7);
        BattleAutoPlay.AutoCast = true;
        // A new game opens with the story's first event and the tutorial's pages; the stand-in taps through them.
        BattleAutoPlay.ConfirmWindows = true;
        h.Start();
        using var probe = new BattleProbe(h);

        var sawWin = false;
        Assert.True(probe.RunUntil(() =>
        {
            // The win step may already be over when the report arrives, so it is noted on each
            // check and kept.
            sawWin |= GlobalParam.nowStep == STEP.BATTLEWIN;
            return probe.Reports.Count > 0;
        }, 300), "area 1 was not won");

        Assert.True(sawWin);
        // Time and gold are taken from the run itself, so this fixes only the area, the result and
        // the final 1; gold is checked on its own below.
        Assert.Equal(new AreaReport(1, "WIN", probe.Reports[0].GameSeconds, GlobalParam.haveGold, 1), probe.Reports[0]);
        Assert.Equal(2, h.Store.GetInt("ClearArea"));
        Assert.Equal(1d, GlobalParam.haveSkillPoint);
        Assert.Equal("1", h.Store.GetString("HaveSkillPoint"));
        Assert.Equal(2, h.Store.GetInt("GiftMissonProgress8"));
        Assert.Equal(1, h.Store.GetInt("WinCount"));
        // The flag is still 0 after the win and turns 1 once area 2 has rolled its enemies and
        // stored its boss.
        Assert.Equal(0, h.Store.GetInt("EnemyDataGetFlg0"));
        Assert.Equal(-1, h.Store.GetInt("BackObjID"));
        Assert.True(GlobalParam.haveGold >= 10, "the boss pays ten enemies' gold");

        // The result hands over to a fresh scene of area 2, which rolls its enemies anew.
        var loads = h.Loop.SceneLoadCount;
        // The load count rises before the enemies need to exist, so the wait also asks for the new
        // area and its boss.
        Assert.True(probe.RunUntil(() => h.Loop.SceneLoadCount > loads && GlobalParam.areaID == 2 && probe.Boss() != null, 5));
        Assert.Equal(1, h.Store.GetInt("EnemyDataGetFlg0"));
        Assert.Equal(probe.Units.bossEnemyID, h.Store.GetInt("BossEnemyID0"));
        Assert.Equal("1", h.Store.GetString("HaveSkillPoint"));
    }

    /// <summary>
    /// The prestige level has to be in the store before the harness is built on it. The caller
    /// takes over the probe and disposes it.
    /// </summary>
    private static (GameHarness, BattleProbe) BossBattle(int prestigeTimeLevel = 0)
    {
        var store = BattleSaves.At(25, heroes: 1, level: 1);
        store.SetInt("PrestagePower21", prestigeTimeLevel);
        var h = new GameHarness(store, seed: 3).Start();
        var probe = new BattleProbe(h);
        probe.RunToBattle();
        return (h, probe);
    }

    /// <summary>
    /// One prestige level adds 10 seconds to the base of 160.
    /// </summary>
    [Theory]
    [InlineData(0, 160)]
    [InlineData(1, 170)]
    public void BossBattleAreaHasTwoWavesAndTheTimeLimit(int prestigeTimeLevel, int seconds)
    {
        var (h, probe) = BossBattle(prestigeTimeLevel);
        using var _ = probe;
        Assert.Equal(2, GlobalParam.floorBetween);
        Assert.Equal(seconds, GlobalParam.gameTime);
        // BossFlg marks the last wave, not the presence of a boss: it is false here although a
        // boss stands ready, and true in the second wave.
        Assert.False(GlobalParam.BossFlg);
        Assert.True(probe.View.gameTimeLavel.enabled);
        Assert.Equal("Boss Battle", probe.View.GameText.text);

        // The first boss ends the wave: no pay, the camera walks 9.5 on, the second boss stands ahead.
        var medals = GlobalParam.haveSkillPoint;
        var cameraX = probe.Controller.cameraObj.X;
        // A condition that is never true makes RunUntil a plain wait, here 3 seconds. It puts time
        // on the clock, so a reset between waves would show.
        probe.RunUntil(() => false, 3);
        var used = probe.Controller.nowtime;
        // Damage of 1e30 is far beyond the boss's health and kills it in one hit.
        probe.Boss()!.SetDamage(1e30, null);
        Assert.True(probe.RunUntil(() => GlobalParam.nowStep == STEP.WINMOVE, 2));
        Assert.Equal(1, GlobalParam.waveNum);
        Assert.Equal(medals, GlobalParam.haveSkillPoint);
        Assert.Empty(probe.Reports);
        // ClearArea stays at 25 because only the last wave clears the area.
        Assert.Equal(25, h.Store.GetInt("ClearArea"));

        Assert.True(probe.RunUntil(() => GlobalParam.nowStep == STEP.BATTLE, 3));
        Assert.Equal(cameraX + 9.5f, probe.Controller.cameraObj.X, 0.21f);
        Assert.True(GlobalParam.BossFlg);
        var second = probe.Boss()!;
        Assert.Equal(69, second.unitID);
        // One limit for both waves: the clock goes on from where the first wave left it.
        Assert.InRange(probe.Controller.nowtime, used, used + 0.2f);
        Assert.Equal(GlobalParam.EnemyBossDefaltPos.X + 6.5f, second.node.position.X, 3);
    }

    [Fact]
    public void RunningOutOfTimeGivesTimeOverAndAReplayAsAnOrdinaryArea()
    {
        var (h, probe) = BossBattle();
        using var _ = probe;
        var start = probe.Now;
        Assert.True(probe.RunUntil(() => GlobalParam.nowStep == STEP.TIMEOVER, 200));
        // The limit counts battle time only; it ends when the whole seconds left shown reach 0.
        var used = probe.Now - start;
        // The end comes about a second before the full 160: once 159 seconds have passed, less
        // than one is left and the whole seconds shown drop to 0.
        Assert.InRange(used, 159.0, 159.1);
        Assert.Equal(1, h.Store.GetInt("LoseBattleFlg"));
        Assert.Equal("TIME OVER", probe.View.GameText.text);

        var loads = h.Loop.SceneLoadCount;
        Assert.True(probe.RunUntil(() => h.Loop.SceneLoadCount > loads, 5));
        Assert.Single(probe.Reports);
        Assert.Equal("TIMEOVER", probe.Reports[0].Result);
        // The reloaded scene plays area 25 again with a single wave and no time limit, which shows
        // as gameTime 0 and a hidden timer. That one wave is also the last, so BossFlg is true at
        // once.
        probe.RunToBattle();
        Assert.Equal(25, GlobalParam.areaID);
        Assert.Equal(1, GlobalParam.floorBetween);
        Assert.Equal(0, GlobalParam.gameTime);
        Assert.True(GlobalParam.BossFlg);
        Assert.True(probe.Controller.reBattleButton);
        Assert.False(probe.View.gameTimeLavel.enabled);

        // Winning the replay pays nothing and does not move on.
        var medals = GlobalParam.haveSkillPoint;
        probe.Boss()!.SetDamage(1e30, null);
        // The probe keeps the TIMEOVER report across the scene load, so the replay's result is the
        // second one.
        Assert.True(probe.RunUntil(() => probe.Reports.Count == 2, 3));
        Assert.Equal(25, h.Store.GetInt("ClearArea"));
        Assert.Equal(medals, GlobalParam.haveSkillPoint);
    }

    [Fact]
    public void ClearingABossBattleAreaPaysItsMedalsAndAPrestigePoint()
    {
        var (h, probe) = BossBattle();
        using var _ = probe;
        probe.Boss()!.SetDamage(1e30, null);
        // Both conditions are needed. The step is still BATTLE just after the hit, and waveNum is
        // already 1 while the camera walks, before the second boss can be fought.
        Assert.True(probe.RunUntil(() => GlobalParam.nowStep == STEP.BATTLE && GlobalParam.waveNum == 1, 5));
        probe.Boss()!.SetDamage(1e30, null);
        Assert.True(probe.RunUntil(() => probe.Reports.Count == 1, 3));

        Assert.Equal("WIN", probe.Reports[0].Result);
        Assert.Equal(26, h.Store.GetInt("ClearArea"));
        // A boss battle area pays 100 medals, where area 1 pays 1.
        Assert.Equal(100d, GlobalParam.haveSkillPoint);
        Assert.Equal(1, h.Store.GetInt("PrestagePoint"));
        Assert.Equal(26, h.Store.GetInt("GiftMissonProgress8"));
    }

    [Fact]
    public void FadePanelIsHiddenAfterEachWavesFade()
    {
        var (_, probe) = BossBattle();
        using var __ = probe;
        Assert.False(probe.Controller.blackSeet);
        probe.Boss()!.SetDamage(1e30, null);
        // The panel must be seen shown first; otherwise the wait for it to hide would succeed at
        // once.
        Assert.True(probe.RunUntil(() => probe.Controller.blackSeet, 5), "the second wave shows the fade");
        Assert.True(probe.RunUntil(() => !probe.Controller.blackSeet, 1), "and hides it again");
    }

    [Theory]
    [InlineData(STEP.TIMEOVER, STEP.BATTLEWIN, "TIMEOVER")]
    [InlineData(STEP.BATTLEWIN, STEP.TIMEOVER, "REPLAY")]
    public void TheFirstEndRequestOfAFrameWins(STEP first, STEP second, string result)
    {
        var (h, probe) = BossBattle();
        using var _ = probe;
        // The second wave, so that a boss's death ends the battle.
        probe.Boss()!.SetDamage(1e30, null);
        Assert.True(probe.RunUntil(() => GlobalParam.nowStep == STEP.BATTLE && GlobalParam.waveNum == 1, 5));

        var loads = h.Loop.SceneLoadCount;
        // No time runs between the two requests, so they fall in the same frame and only their
        // order can decide.
        probe.Controller.RequestBattleEnd(first);
        probe.Controller.RequestBattleEnd(second);
        // Eight seconds give a second ending time to show itself as an extra report or scene load.
        probe.RunUntil(() => false, 8);

        Assert.Single(probe.Reports);
        Assert.Equal(loads + 1, h.Loop.SceneLoadCount);
        if (first == STEP.TIMEOVER)
        {
            Assert.Equal(result, probe.Reports[0].Result);
            Assert.Equal(25, h.Store.GetInt("ClearArea"));
        }
        else
        {
            Assert.Equal("WIN", probe.Reports[0].Result);
            Assert.Equal(26, h.Store.GetInt("ClearArea"));
        }
    }

    [Fact]
    public void BossKilledAfterTimeOverGivesOneResultAndOneLoad()
    {
        var (h, probe) = BossBattle();
        using var _ = probe;
        Assert.True(probe.RunUntil(() => GlobalParam.nowStep == STEP.TIMEOVER, 200));
        var loads = h.Loop.SceneLoadCount;
        probe.Boss()!.SetDamage(1e30, null);
        // The win is forced through nextStep, since killing the first wave's boss would not end
        // the battle by itself. It is tried at once and again a second later, and neither may
        // replace the TIMEOVER result or pay medals.
        GlobalParam.nextStep = STEP.BATTLEWIN;
        probe.RunUntil(() => false, 1);
        GlobalParam.nextStep = STEP.BATTLEWIN;
        probe.RunUntil(() => false, 6);

        Assert.Single(probe.Reports);
        Assert.Equal("TIMEOVER", probe.Reports[0].Result);
        Assert.Equal(loads + 1, h.Loop.SceneLoadCount);
        Assert.Equal(25, h.Store.GetInt("ClearArea"));
        Assert.Equal(0d, GlobalParam.haveSkillPoint);
    }

    [Fact]
    public void MenusPauseTheTimeLimitAndReturnWithoutEntryActions()
    {
        var (_, probe) = BossBattle();
        using var __ = probe;
        var used = probe.Controller.nowtime;
        // The step is written to nowStep directly instead of being requested through nextStep, as
        // a menu does when it opens and closes over a running battle.
        GlobalParam.nowStep = STEP.MENUE;
        probe.RunUntil(() => false, 5);
        // Exact equality: not one frame of the 5 seconds in the menu may count.
        Assert.Equal(used, probe.Controller.nowtime);
        GlobalParam.nowStep = STEP.BATTLE;
        probe.RunUntil(() => false, 1);
        // A clock that had counted the menu would stand near used + 6 instead of used + 1.
        Assert.Equal(used + 1, probe.Controller.nowtime, 0.05);
    }
}
