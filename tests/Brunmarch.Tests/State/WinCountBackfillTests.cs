using Brunmarch.Engine.Storage;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.State;

[Collection(GlobalStateCollection.Name)]
public sealed class WinCountBackfillTests
{
    /// <summary>A save from before the win count: hero 0 alone at a level, cleared up to an area.</summary>
    private static MemoryKeyValueStore OldSave(int clearArea, int heroLevel)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("OpningEvenEndFlg", 1);
        store.SetInt("ClearArea", clearArea);
        store.SetString("unitLevel0", heroLevel.ToString());
        store.SetString("MissionMember", "0:-1:-1:-1:-1:-1");
        return store;
    }

    /// <summary>One start: the battle sets the area from "ClearArea" before the back-fill runs at 0.1 s.</summary>
    private static GameHarness Start(MemoryKeyValueStore store)
    {
        var h = new GameHarness(store);
        GlobalParam.areaID = store.GetInt("ClearArea");
        h.StartControllerOnly();
        h.RunSeconds(0.2);
        return h;
    }

    // Hero 0 against areas from 30 on, enemies scaled by area 30: the party's strength ratio falls below
    // 0.525 after this many areas.
    [Theory]
    [InlineData(20, 0)]
    [InlineData(100, 1)]
    [InlineData(150, 14)]
    [InlineData(300, 53)]
    public void CreditsEveryAreaThePartyIsStillStrongEnoughFor(int heroLevel, int credited)
    {
        var store = OldSave(30, heroLevel);
        Start(store);
        Assert.Equal(credited, store.GetInt("WinCount"));
        Assert.Equal(1, store.GetInt("EndWinCount"));
    }

    [Fact]
    public void ALongBackfillContinuesWhereItStoppedAndCreditsEachAreaOnce()
    {
        var store = OldSave(30, 600);

        Start(store);
        Assert.Equal(100, store.GetInt("WinCount"));
        Assert.Equal(0, store.GetInt("EndWinCount"));
        Assert.Equal(130, store.GetInt(WinCountBackfill.ProgressKey));

        Start(store);
        Assert.Equal(118, store.GetInt("WinCount"));
        Assert.Equal(1, store.GetInt("EndWinCount"));
        Assert.Equal(148, store.GetInt(WinCountBackfill.ProgressKey));

        Start(store);
        Assert.Equal(118, store.GetInt("WinCount"));
    }

    [Fact]
    public void ProgressBehindTheClearedAreaResumesAtTheClearedArea()
    {
        // Areas 40..59 were cleared by play since the last batch; testing starts again at 60.
        var store = OldSave(60, 600);
        store.SetInt(WinCountBackfill.ProgressKey, 40);
        Start(store);
        Assert.Equal(48, store.GetInt("WinCount"));
        Assert.Equal(108, store.GetInt(WinCountBackfill.ProgressKey));
        Assert.Equal(1, store.GetInt("EndWinCount"));
    }

    [Fact]
    public void AnEarlySaveOnlyMarksTheBackfillDone()
    {
        var store = OldSave(25, 600);
        Start(store);
        Assert.Equal(1, store.GetInt("EndWinCount"));
        Assert.False(store.HasKey("WinCount"));
    }

    [Fact]
    public void AFinishedBackfillNeverRunsAgain()
    {
        var store = OldSave(30, 600);
        store.SetInt("EndWinCount", 1);
        new GameHarness(store);
        GlobalParam.areaID = 30;
        WinCountBackfill.Run();
        Assert.False(store.HasKey("WinCount"));
    }

    [Fact]
    public void APartyWithNoMembersIsTooWeakForAnything()
    {
        var store = OldSave(30, 600);
        store.SetString("MissionMember", "-1:-1:-1:-1:-1:-1");
        Start(store);
        Assert.False(store.HasKey("WinCount"));
        Assert.Equal(1, store.GetInt("EndWinCount"));
    }
}
