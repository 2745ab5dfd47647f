/*
 * Checks the prestige, which gives up a run at area 51 or above for medals and gold and restarts
 * it 25 areas lower. Open prepares a game on a given save and shows the prestige window. The tests
 * then read what the window offers or drive ApplyPrestage, DoPreStage and ChangeSeen, and compare
 * the window, the static GlobalParam values and the keys in the store. The last test skips Open
 * and plays a real battle, so it also covers the way from the button into the next run.
 */
using Brunmarch.Engine.Storage;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Progression;

/// <summary>
/// The game state lives in static members such as GlobalParam, so these tests share one xUnit
/// collection, which keeps its tests from running in parallel and overwriting each other's values.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PrestigeTests
{
    /// <summary>A game standing in <paramref name="area"/> (its "ClearArea") with the prestige window open.</summary>
    private static (GameHarness h, PreStageWindow w) Open(MemoryKeyValueStore store, int area, string language = "en")
    {
        var h = store.Game(language);
        GlobalParam.areaID = area;
        // The empty Battle scene gives the window a place to live and gives a prestige something
        // to reload. A requested load takes effect in the following Step, so CurrentScene is read
        // only after it.
        h.Loop.RegisterScene("Battle", _ => { });
        h.Loop.LoadScene("Battle");
        h.Loop.Step();
        var w = h.Loop.CurrentScene!.CreateNode("PreStageWindow").AddComponent(new PreStageWindow());
        w.ShowWindow();
        return (h, w);
    }

    [Fact]
    public void AtArea51ThePrestigeRestartsAt26AndPays241MedalsAndTheGoldOfAHundredEnemies()
    {
        var store = BattleSaves.At(51).Medals(10);
        var (_, w) = Open(store, 51);
        // Standing in area 51 means area 50 is the last one cleared, and the restart is 51 - 25 =
        // 26.
        Assert.Equal(50, w.clearStage);
        Assert.Equal(26, w.NextStage());
        Assert.Equal("x241", w.skillPointLabel.text);
        Assert.Equal("Restart from Area 26", w.nextStageLabel.text);
        Assert.Equal(GlobalParam.NumChangeString(GetState.GetEnemyGold(26, 0) * 100), w.goldLabel.text);
        Assert.True(w.prestageButton.isEnabled);
        Assert.False(w.arratLabel.enabled);

        // The balance and the pay are read before ApplyPrestage, because applying changes the gold
        // and the area; the sum checked below needs the values from before.
        var gold = GlobalParam.haveGold;
        var pay = w.GetGold();
        w.ApplyPrestage();
        Assert.Equal(26, store.GetInt("ClearArea"));
        Assert.Equal(251, GlobalParam.ChangeStringNum("HaveSkillPoint"));
        Assert.Equal(gold + pay, GlobalParam.ChangeStringNum("HaveGold"));
        // PreStageNum takes the cleared area, 50, while SpecialTorejyar takes the area being left,
        // 51.
        Assert.Equal(50, store.GetInt("PreStageNum"));
        Assert.Equal(51, store.GetInt("SpecialTorejyar"));
        Assert.Equal(1, store.GetInt("GiftMissonProgress9"));
        Assert.Equal(SaveData.TicksText(GameHarness.DefaultStart.Ticks), store.GetString("PrestageTime"));
    }

    /// <summary>
    /// Ambition is a percentage on top of the 241 medals, counted in whole medals: 10 gives 24.1,
    /// so 24 more and 265 in all; 35 gives 84.35, so 84 more and 325. The extra part alone ends up
    /// in plasGemNum.
    /// </summary>
    [Theory]
    [InlineData(0, 241)]
    [InlineData(10, 265)]
    [InlineData(35, 325)]
    public void AmbitionAddsItsShareOfTheMedals(int ambition, int medals)
    {
        var (_, w) = Open(BattleSaves.At(51), 51);
        GlobalParam.prestageAbrty[40] = ambition;
        Assert.Equal(medals, w.GetSkillPoint(50));
        Assert.Equal(medals - 241, w.plasGemNum);
    }

    /// <summary>
    /// The restart is the area less 25 but at least 1, so area 20 gives 1 and not -5. Area 50 still
    /// refuses, since being there means that only 49 is cleared.
    /// </summary>
    [Theory]
    [InlineData(20, 1, "The prestige system is available after completing Area 50.")]
    [InlineData(51, 26, null)]
    [InlineData(50, 25, "The prestige system is available after completing Area 50.")]
    public void BelowArea51TheButtonStaysOffAndTheRestartIsNeverBelowArea1(int area, int next, string? alert)
    {
        var (_, w) = Open(BattleSaves.At(area), area);
        Assert.Equal(next, w.NextStage());
        Assert.Equal(alert == null, w.prestageButton.isEnabled);
        Assert.Equal(alert, w.arratLabel.enabled ? w.arratLabel.text : null);
    }

    /// <summary>
    /// The wait is 720 less the whole minutes elapsed. One minute leaves 719, shown as 11:59, and
    /// 121 leave 599, shown as 09:59. At 720 the rest is 00:00 but the button stays off; 721 is the
    /// first value that opens it.
    /// </summary>
    [Theory]
    [InlineData(1, "en", false, "11 hours 59 minutes until you can prestige.")]
    [InlineData(719, "en", false, "00 hours 01 minutes until you can prestige.")]
    [InlineData(720, "en", false, "00 hours 00 minutes until you can prestige.")]
    [InlineData(720, "ja", false, "転生可能まで後\n00時間00分")]
    [InlineData(121, "ja", false, "転生可能まで後\n09時間59分")]
    [InlineData(721, "en", true, null)]
    public void TwelveHoursMustPassBetweenTwoPrestiges(int minutes, string language, bool allowed, string? alert)
    {
        var store = BattleSaves.At(80);
        // The extra 30 seconds put the moment in the middle of a minute, which shows that a
        // started minute does not count: 719 and a half minutes still leave one to wait.
        store.SetString("PrestageTime", SaveData.TicksText(GameHarness.DefaultStart.AddMinutes(-minutes).AddSeconds(-30).Ticks));
        var (_, w) = Open(store, 80, language);
        Assert.Equal(allowed, w.CheckPrestageTime());
        Assert.Equal(allowed, w.prestageButton.isEnabled);
        Assert.Equal(alert, w.arratLabel.enabled ? w.arratLabel.text : null);
    }

    [Fact]
    public void AGameThatNeverPrestigedMayAtOnceAndTheLookStoresTheZeroMark()
    {
        var (_, w) = Open(BattleSaves.At(60), 60);
        Assert.True(w.CheckPrestageTime());
        // The check itself writes the mark, so a save without the key holds "0" after the first
        // look.
        Assert.Equal("0", SaveData.GetString("PrestageTime"));
    }

    [Fact]
    public void PreStageNumKeepsTheHighestClearOfAllPrestiges()
    {
        var store = BattleSaves.At(60);
        // The stored 120 is above anything a run at area 60 has cleared, so the prestige must keep
        // it, while ClearArea still drops to 35.
        store.SetInt("PreStageNum", 120);
        var (_, w) = Open(store, 60);
        w.ApplyPrestage();
        Assert.Equal(120, store.GetInt("PreStageNum"));
        Assert.Equal(35, store.GetInt("ClearArea"));
    }

    [Fact]
    public void APrestigeChangesExactlyItsOwnKeysAndNothingElse()
    {
        var store = BattleSaves.At(70).Medals(5);
        // These values give the prestige something to reset or to spare: the sleep gold, the first
        // enemy flag, BackObjID and the lost battle flag change, while EnemyDataGetFlg1,
        // PrestagePoint and SkillLevel0 must stay as they are.
        store.SetString("SleepBunasGold", "12345");
        store.SetInt("EnemyDataGetFlg0", 1);
        store.SetInt("EnemyDataGetFlg1", 1);
        store.SetInt("BackObjID", 4);
        store.SetInt("LoseBattleFlg", 1);
        store.SetInt("PrestagePoint", 3);
        store.SetInt("SkillLevel0", 2);
        var (_, w) = Open(store, 70);
        // The copy is taken after Open, so keys written by starting the game or showing the window
        // do not count as changes of the prestige.
        var before = new Dictionary<string, StoredValue>(store.Values);
        w.ApplyPrestage();

        var changed = new SortedSet<string>(StringComparer.Ordinal);
        // This pass finds changed and deleted keys; the next one finds keys that are new. Both are
        // needed, as a deleted key is missing from the store and a new one from the copy.
        foreach (var (key, value) in before)
            if (!store.Values.TryGetValue(key, out var now) || now != value)
                changed.Add(key);
        foreach (var key in store.Values.Keys)
            if (!before.ContainsKey(key))
                changed.Add(key);
        Assert.Equal(new SortedSet<string>(StringComparer.Ordinal)
        {
            "BackObjID", "ClearArea", "EnemyDataGetFlg0", "GiftMissonProgress9", "HaveGold", "HaveSkillPoint",
            "LoseBattleFlg", "PreStageNum", "PrestageTime", "SleepBunasGold", "SpecialTorejyar",
        }, changed);
        Assert.Equal("0", store.GetString("SleepBunasGold"));
        Assert.False(store.HasKey("EnemyDataGetFlg0"));
        Assert.Equal(-1, store.GetInt("BackObjID"));
    }

    [Fact]
    public void AKillAtAnyWriteOfThePrestigeLeavesTheGameBeforeItOrAfterIt()
    {
        var store = BattleSaves.At(51).Medals(10);
        var (_, w) = Open(store, 51);
        var before = new Dictionary<string, StoredValue>(store.Values);
        var seen = new List<Dictionary<string, StoredValue>>();
        // After each write the hook records what a restart would find on the disk. A prestige that
        // committed its keys one by one would show a mixed state here and fail the comparison
        // below.
        store.AfterWrite = _ => seen.Add(store.Committed());
        w.ApplyPrestage();
        store.AfterWrite = null;
        var after = new Dictionary<string, StoredValue>(store.Values);
        // Without a minimum of recorded writes the loop below could pass over an empty list and
        // prove nothing.
        Assert.True(seen.Count >= 10);
        foreach (var left in seen)
            Assert.True(Brunmarch.Tests.Desktop.StoreKillTests.SameValues(left, before) || Brunmarch.Tests.Desktop.StoreKillTests.SameValues(left, after), "a kill here leaves half a prestige");
    }

    [Fact]
    public void TheQuestionNamesTheAreaTheRunGoesBackTo()
    {
        Open(BattleSaves.At(64), 64);
        Assert.Equal("Are you sure you want to prestige this hero? \n\n[ff0000]* You will go back to area 39.[-]", PreStageWindow.QuestionText());
        // The text is built at each call from the current language, so switching to 0, Japanese,
        // needs no new window.
        GlobalParam.langage = 0;
        Assert.Equal("本当に転生しますか？\n\n[ff0000]※レベルはそのままで\nエリア39から再スタートになります", PreStageWindow.QuestionText());
    }

    [Fact]
    public void YesFlashesForThreeSecondsThenPrestigesOnceAndReloadsTheBattle()
    {
        var store = BattleSaves.At(51).Medals(10);
        var (h, w) = Open(store, 51);
        GlobalParam.WindowOpenFlg = true;
        GlobalParam.WindowOpenFlg2 = true;
        GlobalParam.menuOpenFlg = true;
        var loads = h.Loop.SceneLoadCount;
        // The second press comes while the flash runs and must not start another prestige.
        w.DoPreStage();
        w.DoPreStage();
        Assert.True(w.flashEff.enabled);
        h.RunSeconds(2.9);
        Assert.Equal(51, store.GetInt("ClearArea"));
        // ChangeSeen is called by hand just short of the three seconds, and twice: 10 + 241 = 251
        // medals and a mission count of 1 show that only one call pays.
        w.ChangeSeen();
        w.ChangeSeen();
        Assert.Equal(26, store.GetInt("ClearArea"));
        Assert.Equal(251, GlobalParam.ChangeStringNum("HaveSkillPoint"));
        Assert.Equal(1, store.GetInt("GiftMissonProgress9"));
        Assert.Equal(STEP.NONE, GlobalParam.nowStep);
        Assert.True(GlobalParam.prestageFlg);
        Assert.False(GlobalParam.WindowOpenFlg || GlobalParam.WindowOpenFlg2 || GlobalParam.menuOpenFlg);
        h.Loop.Step();
        Assert.Equal(loads + 1, h.Loop.SceneLoadCount);
    }

    [Fact]
    public void FromTheBattleAPrestigeStartsTheNextRunAt26WithTheMedalsPaid()
    {
        var store = BattleSaves.At(51, heroes: 2).Medals(10);
        var h = new GameHarness(store, seed: 4).Start();
        using var probe = new BattleProbe(h);
        probe.RunToBattle();
        var w = probe.Scene.FindComponent<PreStageWindow>()!;
        w.ShowWindow();
        Assert.True(w.prestageButton.isEnabled);
        w.DoPreStage();
        // The area turns to 26 only once the flash has ended, so the battle runs for up to five
        // seconds until it does.
        Assert.True(probe.RunUntil(() => GlobalParam.areaID == 26, 5));
        probe.RunToBattle();
        Assert.Equal(251, GlobalParam.haveSkillPoint);
        Assert.Equal(1, GlobalParam.waveNum + 1);
        Assert.False(GlobalParam.prestageFlg);
        // Both heroes keep their slots through the prestige; -1 marks an empty slot.
        Assert.Equal("0:4:-1:-1:-1:-1:", store.GetString("MissionMember"));

        // The gold box of the area left behind waits in the new run.
        Assert.Equal(51, store.GetInt("SpecialTorejyar"));
    }
}
