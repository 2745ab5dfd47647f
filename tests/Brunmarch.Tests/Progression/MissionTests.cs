/*
 * Checks the missions from both ends: that play raises their counters, and that the mission window
 * pays their rewards. Battle runs a seeded game up to a fight, where Do triggers one real event
 * and the counter is compared before and after. Save and OpenMissions instead prepare the counters
 * and open the window through the menu. Each mission has two saved numbers, "GiftMissonProgress"
 * plus its id for the count and "GiftMissonClear" plus its id for the rewards collected; rewards
 * are paid into "ParkPoint".
 */
using System.Numerics;
using Brunmarch.Engine;
using Brunmarch.Engine.Storage;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Progression;

[Collection(GlobalStateCollection.Name)]
public sealed class MissionTests
{
    /// <summary>
    /// Returns only once the battle is running, so callers find enemies and a boss to hit. The
    /// caller owns the probe and must dispose it; the fixed seed keeps the run repeatable.
    /// </summary>
    private static (GameHarness, BattleProbe) Battle(MemoryKeyValueStore? store = null, long seed = 5)
    {
        var h = new GameHarness(store ?? BattleSaves.At(12, heroes: 2, level: 30), seed).Start();
        var probe = new BattleProbe(h);
        probe.RunToBattle();
        return (h, probe);
    }

    private static MissiontWindowControoler Window(BattleProbe probe) => probe.Scene.FindComponent<MissiontWindowControoler>()!;

    /// <summary>What a player does that a mission counts, and how much it adds (the levels bought, mission 4, are the training tests').</summary>
    public static TheoryData<int, string, int> Events => new()
    {
        { 0, "spell", 1 },
        { 1, "kill", 1 },
        { 2, "boss", 1 },
        { 3, "box", 1 },
        { 5, "classup", 1 },
        { 6, "skill", 1 },
        { 7, "fairy", 1 },
        { 9, "prestige", 1 },
        { 10, "ability", 1 },
        { 11, "park", 1 },
    };

    /// <summary>
    /// Triggers the event through the game's own methods instead of writing the counter, so a
    /// missing count in the game code makes the test fail. Some cases first grant what the action
    /// costs.
    /// </summary>
    private static void Do(string what, GameHarness h, BattleProbe probe)
    {
        switch (what)
        {
            case "spell":
                GlobalParam.nowCost = 1;
                // Tap expects screen coordinates, so the target on the field is converted through
                // the battle camera. The assertion makes sure the spell was cast at all before its
                // count is judged.
                Assert.True(probe.Scene.FindComponent<SPAttackControoler>()!.Tap(probe.Controller.cameraObj.WorldToScreen(new Vector3(-6f, 0f, 3.8f))));
                break;
            case "kill":
                // Picks a living enemy that is not the boss, because boss kills have a mission of
                // their own. Damage of 1e30 makes sure that one hit is enough.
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
            case "classup":
                GlobalParam.haveSkillPoint = 1e9;
                // Buying a class needs points, a high enough area and a learnt class 0, so all
                // three are granted. This key is also mission 8's counter, which does not disturb
                // the test because it compares mission 5 only.
                h.Store.SetInt("GiftMissonProgress8", 1000);
                h.Store.LearnClass(0);
                Assert.Equal(ClassLadder.ClassBuy.Bought, ClassLadder.BuyClass(probe.Units, 0, 1));
                break;
            case "skill":
                GlobalParam.haveSkillPoint = 1e9;
                Assert.True(ClassLadder.Upgrade(0, true, 5, 0, 0));
                break;
            case "prestige":
                probe.Scene.FindComponent<PreStageWindow>()!.ApplyPrestage();
                break;
            case "fairy":
                probe.Scene.FindComponent<GameControoler>()!.youseiWindow!.GetNormalBunas();
                break;
            case "ability":
                probe.Scene.FindComponent<MagicControoler>()!.DoMagic(1);
                break;
            case "park":
                h.Store.SetInt("ParkPoint", 100);
                var park = (ParkWindowControoler)probe.Scene.FindComponent<MenuControoler>()!.parkWindow;
                // The plates are redrawn after the souls are granted, so that plate 2 is judged
                // against the 100 just stored.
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
        // Counts are compared with their values just before the event, so whatever the run up to
        // the battle already added does not matter.
        var before = new long[MissionData.MissionNum];
        for (var i = 0; i < before.Length; i++)
            before[i] = MissionProgress.Progress(i);
        Do(what, h, probe);
        // Two frames pass before the counter is read, which leaves time for an event that is
        // handled on a later frame.
        h.Loop.Step(2);
        Assert.Equal(before[id] + added, MissionProgress.Progress(id));
    }

    [Fact]
    public void TheAreaMissionHoldsTheHighestAreaAndIsReadyAtArea25()
    {
        // Starts one area short of the first goal of 25. Mission 8 keeps the highest area reached,
        // not a tally, so beating the boss must take it from 24 to 25 and turn Ready from false to
        // true.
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

    /// <summary>
    /// Sets each mission's count and collected stages to 0 before the given keys are written, so a
    /// test sees only the progress it names. The order matters: the given keys come last, or the
    /// reset would erase them.
    /// </summary>
    private static MemoryKeyValueStore Save(params (string Key, int Value)[] keys)
    {
        var store = BattleSaves.At(12, heroes: 2);
        for (var i = 0; i < MissionData.MissionNum; i++)
        {
            store.SetInt("GiftMissonProgress" + i, 0);
            store.SetInt("GiftMissonClear" + i, 0);
        }
        foreach (var (key, value) in keys)
            store.SetInt(key, value);
        return store;
    }

    /// <summary>The menu open and the mission window opened from it, as a player does.</summary>
    private static (WindowHarness, MissiontWindowControoler) OpenMissions(MemoryKeyValueStore store, string language = "en")
    {
        var h = new WindowHarness(store, language);
        h.OpenMenu();
        h.Probe.Click("MenuWindow/Body/Panel/Missions");
        // Lets the opening finish before the window is used.
        h.Settle();
        return (h, (MissiontWindowControoler)h.Menu.questWindow);
    }

    /// <summary>
    /// The mission id is part of the node's name, so the path always leads to the same mission.
    /// Tests call ShowPlate for that id before they click it.
    /// </summary>
    private static string CollectPath(int id) => "QuestWindow/Body/Frame/Content/List/Content/Mission" + id + "/Cell/Collect";

    /// <summary>
    /// The first number is how many rewards were collected, which is also the index of the current
    /// stage: 0 has the goal 25, 2 has 1000 and 4 has 5000. With 5 collected no stage is left, so
    /// the plate keeps the last goal, shows "-" for the reward and stays disabled even at 6000 of
    /// 5000.
    /// </summary>
    [Theory]
    [InlineData(0, 24, false, "Cast a spirit spell 25 time(s).", "24/25", "x10", "Collect")]
    [InlineData(0, 25, true, "Cast a spirit spell 25 time(s).", "25/25", "x10", "Collect")]
    [InlineData(2, 260, false, "Cast a spirit spell 1000 time(s).", "260/1000", "x40", "Collect")]
    [InlineData(4, 5000, true, "Cast a spirit spell 5000 time(s).", "5000/5000", "x100", "Collect")]
    [InlineData(5, 6000, false, "Cast a spirit spell 5000 time(s).", "6000/5000", "-", "Mastered")]
    public void APlateShowsItsStage(int cleared, int progress, bool enabled, string text, string count, string gift, string button)
    {
        var (h, w) = OpenMissions(Save(("GiftMissonClear0", cleared), ("GiftMissonProgress0", progress)));
        using var _ = h.Battle;
        Assert.True(w.IsOpen);
        var plate = w.ShowPlate(0);
        Assert.Equal(text, plate.missionText.text);
        Assert.Equal(count, plate.missionProgrresText.text);
        Assert.Equal(gift, plate.missionGiftText.text);
        Assert.Equal(button, plate.missionButtonText.text);
        Assert.Equal(enabled, plate.button.isEnabled);
        // This is a real press through the interface, so it must succeed exactly when the button
        // is enabled. It comes after the text checks because a successful press collects the
        // reward and changes the plate.
        Assert.Equal(enabled, h.Probe.TryClick(CollectPath(0)));
        Assert.Equal("mission_0", plate.icon.spriteName);
    }

    [Fact]
    public void JapaneseTextsFollowTheLanguage()
    {
        var (h, w) = OpenMissions(Save(("GiftMissonClear8", 5), ("GiftMissonProgress8", 1200)), "ja");
        using var _ = h.Battle;
        Assert.Equal("精霊魔法を25回使う", w.ShowPlate(0).missionText.text);
        Assert.Equal("回収", w.ShowPlate(0).missionButtonText.text);
        Assert.Equal("エリア1000までクリアする", w.ShowPlate(8).missionText.text);
        Assert.Equal("マスター", w.ShowPlate(8).missionButtonText.text);
        // The language changes while the window is open, and one frame later the plates must
        // already read in English without reopening it.
        TextTable.SetLanguage(1);
        h.Probe.Step();
        Assert.Equal("Mastered", w.ShowPlate(8).missionButtonText.text);
        Assert.Equal("Reach area 1000", w.ShowPlate(8).missionText.text);
    }

    [Fact]
    public void CollectingWalksTheStagesUpToMasteredWithoutSpendingTheCount()
    {
        // A count of 100 meets the last goal of mission 9, so all five stages can be collected in
        // a row. The balance goes 7, 17, 37, 77, 152, 252, and the count has to stay at 100
        // throughout.
        var (h, w) = OpenMissions(Save(("ParkPoint", 7), ("GiftMissonProgress9", 100)));
        using var _ = h.Battle;
        var souls = 7;
        int[] rewards = { 10, 20, 40, 75, 100 };
        for (var s = 0; s < 5; s++)
        {
            w.ShowPlate(9);
            h.Probe.Click(CollectPath(9));
            souls += rewards[s];
            Assert.Equal(souls, h.Game.Store.GetInt("ParkPoint"));
            Assert.Equal(s + 1, h.Game.Store.GetInt("GiftMissonClear9"));
            Assert.Equal(100, h.Game.Store.GetInt("GiftMissonProgress9"));
            Assert.Equal(souls.ToString(System.Globalization.CultureInfo.InvariantCulture), w.goldLabel.text);
            // Gives the window two frames between one collection and the next press.
            h.Probe.Step(2);
        }
        var plate = w.ShowPlate(9);
        Assert.Equal("Mastered", plate.missionButtonText.text);
        Assert.Equal("100/100", plate.missionProgrresText.text);
        Assert.False(h.Probe.TryClick(CollectPath(9)));
        // Sound 20 is heard once per reward. The refused sixth press comes before this check, so
        // it must not have added another.
        Assert.Equal(5, h.Audio.Sounds().FindAll(n => n == 20).Count);
    }

    /// <summary>
    /// One case is a single step short of the goal of 25; the other is far past every goal but has
    /// all five rewards collected.
    /// </summary>
    [Theory]
    [InlineData(0, 24)]
    [InlineData(5, 99999)]
    public void AStaleCollectPressDoesNothing(int cleared, int progress)
    {
        var (h, w) = OpenMissions(Save(("ParkPoint", 50), ("GiftMissonClear0", cleared), ("GiftMissonProgress0", progress)));
        using var _ = h.Battle;
        // Calls the handler directly, past the disabled button, so the handler itself has to check
        // the stage before it pays.
        w.ShowPlate(0).GetGiftButton();
        Assert.Equal(50, h.Game.Store.GetInt("ParkPoint"));
        Assert.Equal(cleared, h.Game.Store.GetInt("GiftMissonClear0"));
    }

    [Fact]
    public void TheMenusBadgeCountsTheRewardsReadyAndFollowsACollection()
    {
        var store = Save(
            ("GiftMissonProgress1", 30),                                // stage 0 reached
            ("GiftMissonProgress3", 34), ("GiftMissonClear3", 1),       // stage 1 not yet
            ("GiftMissonProgress5", 18), ("GiftMissonClear5", 5),       // mastered
            ("GiftMissonProgress9", 5), ("GiftMissonClear9", 1));       // stage 1 reached
        var h = new WindowHarness(store);
        using var _ = h.Battle;
        h.OpenMenu();
        var badge = h.Menu.missionBage!;
        // Missions 1 and 9 have a reward waiting. Mission 3 is short of its goal, and mission 5
        // has nothing left to collect whatever its count.
        Assert.Equal(2, badge.count);
        Assert.True(badge.node.activeInHierarchy);
        Assert.Equal("2", badge.label.text);
        // It sits on the missions button's top-right corner, at its own size.
        var dot = badge.node.GetComponent<Brunmarch.Engine.UI.Sprite>()!.GetCanvasRect();
        var button = h.Probe.Find("MenuWindow/Body/Panel/Missions")!.GetComponent<Brunmarch.Engine.UI.Button>()!.GetCanvasRect();
        Assert.Equal(34f, dot.Width, 1f);
        // The badge may reach up to 20 units past the button's right edge and up to 20 above its
        // top, but may not lie inside either edge.
        Assert.InRange(dot.Right, button.Right, button.Right + 20f);
        Assert.InRange(dot.Y, button.Y - 20f, button.Y);

        h.Probe.Click("MenuWindow/Body/Panel/Missions");
        h.Settle();
        var w = (MissiontWindowControoler)h.Menu.questWindow;
        w.ShowPlate(1);
        h.Probe.Click(CollectPath(1));
        // Mission 1's count of 30 does not reach its next stage, so one collection lowers the
        // badge by exactly one. The same holds for mission 9, and at zero the badge switches its
        // node off.
        Assert.Equal(1, badge.count);
        w.ShowPlate(9);
        h.Probe.Click(CollectPath(9));
        Assert.Equal(0, badge.count);
        Assert.False(badge.node.activeSelf);
    }

    [Fact]
    public void TheWindowOpensAndClosesByTheMenusRules()
    {
        var (h, w) = OpenMissions(Save());
        using var _ = h.Battle;
        Assert.True(GlobalParam.WindowOpenFlg);
        Assert.Contains(0, h.Audio.Sounds());
        // Escape must close the mission window and release WindowOpenFlg, with sound 2 as the last
        // one played.
        h.Probe.Key(Brunmarch.Engine.Input.Key.Escape);
        h.Settle();
        Assert.False(w.IsOpen);
        Assert.False(GlobalParam.WindowOpenFlg);
        Assert.Equal(2, h.Audio.Sounds()[^1]);
    }
}
