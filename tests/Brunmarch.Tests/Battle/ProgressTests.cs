/*
 * Checks what a won battle and a new clear area write to the save, and how a hero who joins is
 * carried over into the next battle. The battle tests prepare the store, start the harness, let
 * the probe reach the fight and kill the boss with one huge hit, then compare stored values and
 * GlobalParam's flags.
 */
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Battle;

/// <summary>
/// Tests of one xunit collection do not run in parallel, which matters because GlobalParam and
/// BattleAutoPlay hold static state.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ProgressTests
{
    [Fact]
    public void AStaleTimeOverMarkOnAnOrdinaryAreaIsClearedSoTheAreaCanBeWon()
    {
        var store = BattleSaves.At(26);
        store.SetInt("LoseBattleFlg", 1);
        var h = new GameHarness(store, seed: 2).Start();
        using var probe = new BattleProbe(h);
        probe.RunToBattle();
        // The mark must be gone once the battle is reached, before any win could have cleared it.
        Assert.Equal(0, store.GetInt("LoseBattleFlg"));
        Assert.False(probe.Controller.reBattleButton);

        probe.Boss()!.SetDamage(1e30, null);
        Assert.True(probe.RunUntil(() => probe.Reports.Count == 1, 3));
        Assert.Equal("WIN", probe.Reports[0].Result);
        Assert.Equal(27, store.GetInt("ClearArea"));
    }

    [Fact]
    public void EveryNewClearAreaClearsTheTimeOverMark()
    {
        // The harness is built but not started: SetClearArea works on its store without a running
        // scene. Going from 25 down to 1 shows that the mark falls even when the area does not
        // rise.
        var h = new GameHarness(BattleSaves.At(25));
        h.Store.SetInt("LoseBattleFlg", 1);
        GlobalParam.SetClearArea(1);
        Assert.Equal(0, h.Store.GetInt("LoseBattleFlg"));
        Assert.Equal(1, h.Store.GetInt("ClearArea"));
    }

    [Fact]
    public void AMemberWhoJoinsIsAnnouncedAtTheNextBattleAndConfirmedByTheStandIn()
    {
        // Clearing area 3 reaches area 4, where the second hero joins (story event 1).
        var store = BattleSaves.At(3);
        store.SetInt("EndEventID", 1);
        var h = new GameHarness(store, seed: 6);
        BattleAutoPlay.ConfirmWindows = true;
        h.Start();
        using var probe = new BattleProbe(h);
        probe.RunToBattle();
        probe.Boss()!.SetDamage(1e30, null);
        Assert.True(probe.RunUntil(() => probe.Reports.Count == 1, 3));

        Assert.Equal(2, store.GetInt("EndEventID"));
        Assert.Equal("1", store.GetString("unitLevel1"));
        Assert.Equal("0:4:-1:-1:-1:-1:", store.GetString("MissionMember"));
        // The item is found in two steps: UnitItem1_0 holds the number that completes the ItemData
        // key.
        Assert.Equal("10:0:200:0:0:0:-1:-1:-1:-1:-1:-1:0:1:1:0:", store.GetString("ItemData" + store.GetInt("UnitItem1_0")));
        Assert.Equal("70:200:0:0:0:0:-1:-1:-1:-1:-1:-1:0:1:1:0:", store.GetString("ItemData" + store.GetInt("UnitItem1_1")));
        Assert.True(GlobalParam.addMemberFlg);

        // The next area opens with the window, which holds the battle until it is confirmed.
        Assert.True(probe.RunUntil(() => GlobalParam.nowStep == STEP.TURTREAL, 8));
        var window = probe.Scene.FindComponent<AddMemberWindow>()!;
        Assert.Equal("[ffcc00]Tomboy Princess Rachael[-] joined your party.", window.label.text);
        Assert.True(GlobalParam.menuOpenFlg);
        Assert.True(probe.RunUntil(() => GlobalParam.nowStep == STEP.BATTLE, 2));
        Assert.False(GlobalParam.addMemberFlg);
        Assert.Equal(2, probe.Heroes().Count);
        // The step returns to BATTLE first, and the menu flag is read only after another 0.2
        // seconds of play.
        probe.RunUntil(() => false, 0.2);
        Assert.False(GlobalParam.menuOpenFlg);
    }
}
