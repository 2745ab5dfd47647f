using System.Numerics;
using Brunmarch.Engine;
using Brunmarch.Engine.Storage;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Progression;

[Collection(GlobalStateCollection.Name)]
public sealed class MissionTests
{
    private static (GameHarness, BattleProbe) Battle(MemoryKeyValueStore? store = null, long seed = 5)
    {
        var h = new GameHarness(store ?? BattleSaves.At(12, heroes: 2, level: 30), seed).Start();
        var probe = new BattleProbe(h);
        probe.RunToBattle();
        return (h, probe);
    }

    private static MissiontWindowControoler Window(BattleProbe probe) => probe.Scene.FindComponent<MissiontWindowControoler>()!;

    /// <summary>What a player does that a mission counts, and how much it adds.</summary>
    public static TheoryData<int, string, int> Events => new()
    {
        { 0, "spell", 1 },
        { 1, "kill", 1 },
        { 2, "boss", 1 },
        { 3, "box", 1 },
        { 7, "fairy", 1 },
        { 10, "ability", 1 },
        { 11, "park", 1 },
    };

    private static void Do(string what, GameHarness h, BattleProbe probe)
    {
        switch (what)
        {
            case "spell":
                GlobalParam.nowCost = 1;
                Assert.True(probe.Scene.FindComponent<SPAttackControoler>()!.Tap(probe.Controller.cameraObj.WorldToScreen(new Vector3(-6f, 0f, 3.8f))));
                break;
            case "kill":
                probe.Enemies().Find(e => !e.bossFlg && !e.deadFlg)!.SetDamage(1e30, null);
                break;
            case "boss":
                probe.Boss()!.SetDamage(1e30, null);
                break;
            case "box":
                var box = TorejyarBox.Spawn(probe.Scene, new Vector3(-8f, 0f, 4f));
                box.InstanceTrejyrBox(false, false);
                probe.RunUntil(() => box.opened, 3);
                break;
            case "fairy":
                probe.Scene.FindComponent<YouseiWindow>()!.GetNormalBunas();
                break;
            case "ability":
                probe.Scene.FindComponent<MagicControoler>()!.DoMagic(1);
                break;
            case "park":
                h.Store.SetInt("ParkPoint", 100);
                var park = probe.Scene.FindComponent<ParkWindowControoler>()!;
                park.InstanceSkillList();
                park.plates[2].GetGiftButton();
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void EachMissionCountsItsEvent(int id, string what, int added)
    {
        var (h, probe) = Battle();
        using var _ = probe;
        var before = new long[MissionData.MissionNum];
        for (var i = 0; i < before.Length; i++)
            before[i] = MissionProgress.Progress(i);
        Do(what, h, probe);
        h.Loop.Step(2);
        Assert.Equal(before[id] + added, MissionProgress.Progress(id));
    }

    [Fact]
    public void TheAreaMissionHoldsTheHighestAreaAndIsReadyAtArea25()
    {
        var store = BattleSaves.At(24, heroes: 6, level: 400);
        store.SetInt("GiftMissonProgress8", 24);
        var (h, probe) = Battle(store);
        using var _ = probe;
        Assert.False(MissionProgress.Ready(8));
        probe.Boss()!.SetDamage(1e30, null);
        probe.RunUntil(() => h.Store.GetInt("GiftMissonProgress8") == 25, 5);
        Assert.Equal(25, MissionProgress.Progress(8));
        Assert.True(MissionProgress.Ready(8));
    }

    [Theory]
    [InlineData(0, 24, false, "Cast a spirit spell 25 time(s).", "24/25", "x10", "Collect")]
    [InlineData(0, 25, true, "Cast a spirit spell 25 time(s).", "25/25", "x10", "Collect")]
    [InlineData(2, 260, false, "Cast a spirit spell 1000 time(s).", "260/1000", "x40", "Collect")]
    [InlineData(4, 5000, true, "Cast a spirit spell 5000 time(s).", "5000/5000", "x100", "Collect")]
    [InlineData(5, 6000, false, "Cast a spirit spell 5000 time(s).", "6000/5000", "-", "Mastered")]
    public void APlateShowsItsStage(int cleared, int progress, bool enabled, string text, string count, string gift, string button)
    {
        var (h, probe) = Battle();
        using var _ = probe;
        h.Store.SetInt("GiftMissonClear0", cleared);
        h.Store.SetInt("GiftMissonProgress0", progress);
        var window = Window(probe);
        window.InstanceSkillList();
        var plate = window.plates[0];
        Assert.Equal(text, plate.missionText.text);
        Assert.Equal(count, plate.missionProgrresText.text);
        Assert.Equal(gift, plate.missionGiftText.text);
        Assert.Equal(button, plate.missionButtonText.text);
        Assert.Equal(enabled, plate.button.isEnabled);
        Assert.Equal("mission_0", plate.icon.spriteName);
    }

    [Fact]
    public void JapaneseTextsFollowTheLanguage()
    {
        var (h, probe) = Battle();
        using var _ = probe;
        GlobalParam.langage = 0;
        h.Store.SetInt("GiftMissonClear8", 5);
        var window = Window(probe);
        window.InstanceSkillList();
        Assert.Equal("精霊魔法を25回使う", window.plates[0].missionText.text);
        Assert.Equal("回収", window.plates[0].missionButtonText.text);
        Assert.Equal("エリア1000までクリアする", window.plates[8].missionText.text);
        Assert.Equal("マスター", window.plates[8].missionButtonText.text);
    }

    [Fact]
    public void CollectingWalksTheStagesUpToMasteredWithoutSpendingTheCount()
    {
        var (h, probe) = Battle();
        using var _ = probe;
        h.Store.SetInt("ParkPoint", 7);
        h.Store.SetInt("GiftMissonProgress9", 100);
        var audio = new Brunmarch.Engine.Audio.RecordingAudio();
        Services.Audio = audio;
        var window = Window(probe);
        window.InstanceSkillList();
        var plate = window.plates[9];
        var souls = 7;
        int[] rewards = { 10, 20, 40, 75, 100 };
        for (var s = 0; s < 5; s++)
        {
            Assert.True(plate.button.isEnabled);
            plate.GetGiftButton();
            souls += rewards[s];
            Assert.Equal(souls, h.Store.GetInt("ParkPoint"));
            Assert.Equal(s + 1, h.Store.GetInt("GiftMissonClear9"));
            Assert.Equal(100, h.Store.GetInt("GiftMissonProgress9"));
            h.Loop.Step(3);
        }
        Assert.Equal("Mastered", plate.missionButtonText.text);
        Assert.Equal("100/100", plate.missionProgrresText.text);
        Assert.Equal(souls.ToString(System.Globalization.CultureInfo.InvariantCulture), window.goldLabel.text);
        Assert.Equal(5, audio.Sounds().FindAll(n => n == 20).Count);
    }

    [Theory]
    [InlineData(0, 24)]
    [InlineData(5, 99999)]
    public void AStaleCollectPressDoesNothing(int cleared, int progress)
    {
        var (h, probe) = Battle();
        using var _ = probe;
        h.Store.SetInt("ParkPoint", 50);
        h.Store.SetInt("GiftMissonClear0", cleared);
        h.Store.SetInt("GiftMissonProgress0", progress);
        var window = Window(probe);
        window.InstanceSkillList();
        window.plates[0].GetGiftButton();
        Assert.Equal(50, h.Store.GetInt("ParkPoint"));
        Assert.Equal(cleared, h.Store.GetInt("GiftMissonClear0"));
    }

    [Fact]
    public void TheBadgeCountsTheRewardsReadyToCollect()
    {
        var (h, probe) = Battle();
        using var _ = probe;
        for (var i = 0; i < MissionData.MissionNum; i++)
        {
            h.Store.SetInt("GiftMissonProgress" + i, 0);
            h.Store.SetInt("GiftMissonClear" + i, 0);
        }
        Assert.Equal(0, MissionProgress.ReadyCount());
        h.Store.SetInt("GiftMissonProgress1", 30);      // stage 0 reached
        h.Store.SetInt("GiftMissonProgress3", 34);      // stage 1 not yet
        h.Store.SetInt("GiftMissonClear3", 1);
        h.Store.SetInt("GiftMissonProgress5", 18);      // mastered
        h.Store.SetInt("GiftMissonClear5", 5);
        h.Store.SetInt("GiftMissonProgress9", 5);       // stage 1 reached
        h.Store.SetInt("GiftMissonClear9", 1);
        Assert.Equal(2, MissionProgress.ReadyCount());
    }
}
