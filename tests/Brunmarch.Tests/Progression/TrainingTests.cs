/*
 * Checks how gold buys hero levels and new heroes on the training roster. HeroFixture starts a
 * game with a number of heroes and an amount of gold; a radio button picks the batch size, and a
 * plate's LevelUpDo or the button for everyone starts the purchase. A batch can spread over
 * several passes, during which WindowOpenFlg2 locks the roster, so most tests call Settle or run
 * the clock before they read the result. LevelUpDo on an empty slot hires a hero instead.
 */
using Brunmarch.Tests.Support;
using Brunmarch.Engine.Storage;

namespace Brunmarch.Tests.Progression;

[Collection(GlobalStateCollection.Name)]
public sealed class TrainingTests
{
    [Fact]
    public void ABatchOfTenWithGoldForThreeLevelsBuysThreeAndCountsThem()
    {
        // Levels 1, 2 and 3 cost 1, 2 and 3 gold.
        var f = HeroFixture.Heroes(1, gold: 6);
        // RadioButton1 selects ten levels, but 6 gold pays exactly for 1 + 2 + 3, so the batch
        // ends at level 4 with nothing left.
        f.W.training.RadioButton1();
        f.Plate(0).LevelUpDo();
        Assert.True(GlobalParam.WindowOpenFlg2);
        f.Settle();

        Assert.Equal(4, f.Level(0));
        Assert.Equal(0, GlobalParam.haveGold);
        Assert.Equal("0", f.Store.GetString("HaveGold"));
        // The mission counts the levels bought, not the batch of ten asked for.
        Assert.Equal(3, f.Store.GetInt("GiftMissonProgress4"));
        Assert.False(GlobalParam.WindowOpenFlg2);
        Assert.Equal("4", f.Plate(0).LevelText);
        Assert.False(f.Plate(0).buttonEnabled);
        Assert.Equal(1, f.Plate(0).buttonColor);
    }

    [Fact]
    public void WithoutGoldForTheFirstLevelNothingIsBoughtAndTheRosterFreesItself()
    {
        var f = HeroFixture.Heroes(1, level: 10, gold: 5);
        Assert.False(f.Plate(0).buttonEnabled);
        f.Plate(0).LevelUpDo();
        // No Settle comes before this check: a press that buys nothing must release the lock at
        // once, or the roster would stay blocked.
        Assert.False(GlobalParam.WindowOpenFlg2);
        Assert.Equal(10, f.Level(0));
        Assert.Equal(5, GlobalParam.haveGold);
    }

    [Fact]
    public void ABatchOfAThousandIsTenPassesOfAHundredAQuarterSecondApart()
    {
        var f = HeroFixture.Heroes(1, gold: 1e300);
        var levels = new List<(double time, double level)> { (0, 1) };
        // Gold and mission count are written too, so an entry is added only when the level differs
        // from the last one, which leaves one entry for each pass.
        f.Store.AfterWrite = _ =>
        {
            var level = GetState.GetUnitLevel(0);
            if (levels.Count == 0 || levels[^1].level != level)
                levels.Add((f.H.Loop.Clock.Time, level));
        };
        f.W.training.RadioButton3();
        f.Plate(0).LevelUpDo();
        f.H.RunSeconds(5);

        // Each pass adds 100 levels to the starting 1, giving 101, 201 and so on up to 1001. The
        // first entry is skipped, as it is the start and not a pass.
        Assert.Equal(Enumerable.Range(1, 10).Select(p => 1.0 + 100 * p), levels.Skip(1).Select(l => l.level));
        const double frame = 1.0 / 30;
        // The loop starts at the second pass, because the gap before the first one is not a pause
        // between passes. A delay can end only on a frame, so a gap may be up to one frame of 1/30
        // second longer than 0.25.
        for (var i = 2; i < levels.Count; i++)
            Assert.InRange(levels[i].time - levels[i - 1].time, 0.25 - 1e-9, 0.25 + frame + 1e-9);
        Assert.Equal(1000, f.Store.GetInt("GiftMissonProgress4"));
        Assert.False(GlobalParam.WindowOpenFlg2);
    }

    [Fact]
    public void EveryoneWithGoldForOneAndAHalfStepsGainsOneLevelForExactlyOneStep()
    {
        // Three heroes at level 1: a step costs 1 each, the next 2 each.
        var f = HeroFixture.Heroes(3, gold: 6);
        f.W.training.RadioButton1();
        Assert.True(f.W.training.allButtonEnabled);
        f.W.training.AllLevelUpButton();
        f.Settle();

        Assert.Equal(new double[] { 2, 2, 2 }, new[] { f.Level(0), f.Level(1), f.Level(2) });
        // The step for all three costs 3 and leaves 3, but the next one costs 6. It is not bought
        // for only some of the heroes, so the 3 gold stays.
        Assert.Equal(3, GlobalParam.haveGold);
        Assert.Equal(3, f.Store.GetInt("GiftMissonProgress4"));
        // The empty fourth slot must not be given a level, since a stored level marks a slot as
        // once held.
        Assert.False(f.Store.HasKey("unitLevel3"));
        Assert.False(GlobalParam.WindowOpenFlg2);
    }

    [Fact]
    public void TheBatchRadioSurvivesARestart()
    {
        var f = HeroFixture.Heroes(1);
        f.W.training.RadioButton2();
        Assert.Equal(new[] { "radio_off", "radio_off", "radio_on", "radio_off" }, f.W.training.rajioBox);
        Assert.Equal(2, f.Store.GetInt("rajioButton"));

        // A second fixture on the same store stands for the restart; the batch of 100 can only
        // come from the stored radio number 2.
        var again = new HeroFixture(f.Store);
        Assert.Equal(100, again.W.training.levelUpNum);
        Assert.Equal("radio_on", again.W.training.rajioBox[2]);
        Assert.Equal("radio_off", again.W.training.rajioBox[0]);
    }

    [Fact]
    public void RadiosAndPlatesIgnorePressesWhileABatchRuns()
    {
        var f = HeroFixture.Heroes(2, gold: 1e12);
        f.W.training.RadioButton3();
        f.Plate(0).LevelUpDo();
        // Every press from here to OpenDetealWindow comes during the running batch of 1000 and
        // must change nothing: the batch size stays, hero 1 stays at level 1 and the detail window
        // stays shut.
        f.W.training.RadioButton0();
        f.Plate(1).LevelUpDo();
        f.W.training.AllLevelUpButton();
        f.Plate(1).OpenDetealWindow();
        Assert.Equal(1000, f.W.training.levelUpNum);
        Assert.False(f.W.detail.shown);
        Assert.False(f.Plate(1).buttonEnabled);
        f.Settle();
        Assert.Equal(1, f.Level(1));
        Assert.True(f.Plate(1).buttonEnabled);
    }

    [Fact]
    public void PlatesShowTheHeroesAndTheEmptySlots()
    {
        var f = HeroFixture.Heroes(2, level: 5, gold: 100);
        var p = f.Plate(1);
        Assert.Equal(UnitData.PlayerNameEn[1], p.nameText);
        Assert.Equal("5", p.LevelText);
        Assert.Equal("Level Up", p.buttonText[1]);
        Assert.Equal(GlobalParam.NumChangeString(GetState.GetLevelUpNeedGold(5, 4, false, -1)), p.buttonText[0]);
        Assert.EndsWith(" sec.", p.paramText[3]);
        Assert.True(p.infoButtonVisible);

        // With two heroes, slot 4 is empty and shows placeholders without an info button.
        var empty = f.Plate(4);
        Assert.Equal("????", empty.nameText);
        Assert.Equal("-", empty.LevelText);
        Assert.False(empty.infoButtonVisible);
        Assert.Equal("100", f.W.training.goldText);
    }

    /// <summary>
    /// The first row is one gold short with the area long open, the second has the gold but not the
    /// area, and the third meets both limits exactly.
    /// </summary>
    public static TheoryData<double, int, bool> HireCases => new()
    {
        // gold, highest cleared area, hired. Slot 1 costs 50 and opens at area 2.
        { 49, 30, false },
        { 50, 1, false },
        { 50, 2, true },
    };

    [Theory]
    [MemberData(nameof(HireCases))]
    public void HiringNeedsThePriceAndTheSlotsArea(double gold, int highest, bool hired)
    {
        var store = BattleSaves.At(30, 1);
        // This key holds the highest cleared area, which decides whether the slot is open; the
        // current area of 30 would pass in every row.
        store.SetInt("GiftMissonProgress8", highest);
        var f = new HeroFixture(store, gold);
        var plate = f.Plate(1);
        Assert.True(plate.hireFlg);
        Assert.Equal(hired, plate.buttonEnabled);

        // The press is made even when the button is off, so the purchase itself must refuse and
        // still release the lock.
        plate.LevelUpDo();
        f.Settle();

        Assert.Equal(hired ? 4 : -1, f.Units.startMemberID[1]);
        Assert.Equal(hired ? gold - 50 : gold, GlobalParam.haveGold);
        Assert.True(GlobalParam.haveGold >= 0);
        Assert.Equal(hired, store.HasKey("unitLevel1"));
        Assert.False(GlobalParam.WindowOpenFlg2);
        if (!hired)
            return;
        // The list begins with "0:", so the second member starts at character 2.
        Assert.Equal("4:", store.GetString("MissionMember").Substring(2, 2));
        Assert.Equal(10, GetState.GetUnitQuietItem(1, 0)[0]);
        Assert.Equal(70, GetState.GetUnitQuietItem(1, 1)[0]);
        Assert.Equal(UnitData.PlayerNameEn[1], f.Plate(1).nameText);
    }

    [Fact]
    public void AHeroHiredBackIntoASlotItOnceHeldGetsNoSecondStartingGear()
    {
        var store = BattleSaves.At(30, 1);
        // A stored level without a member in the slot stands for a hero who was there before; it
        // is what holds back the starting gear.
        store.SetString("unitLevel1", "7");
        var f = new HeroFixture(store, 50);
        var before = store.Values.Keys.Count(k => k.StartsWith("ItemData", StringComparison.Ordinal));
        f.Plate(1).LevelUpDo();
        f.Settle();
        Assert.Equal(4, f.Units.startMemberID[1]);
        Assert.Equal(before, store.Values.Keys.Count(k => k.StartsWith("ItemData", StringComparison.Ordinal)));
    }

    [Fact]
    public void EveryPurchaseReachesTheStoreWholeOrNotAtAll()
    {
        var f = HeroFixture.Heroes(3, gold: 1e9);
        var seen = new HashSet<(string?, string?, int)>();
        f.Store.AfterWrite = _ =>
        {
            var d = f.Store.Committed();
            // Level, gold and count are read from one committed state, so a set of triples is
            // enough to reveal a purchase saved in parts.
            seen.Add((d.GetValueOrDefault("unitLevel0").StringValue, d.GetValueOrDefault("HaveGold").StringValue,
                d.GetValueOrDefault("GiftMissonProgress4").IntValue));
        };
        f.W.training.RadioButton1();
        f.Plate(0).LevelUpDo();
        f.Settle();
        // The gold after the plate's batch is kept here, because the purchase for everyone
        // overwrites it.
        var afterPlate = f.Store.GetString("HaveGold");
        f.W.training.AllLevelUpButton();
        f.Settle();

        // Whenever a kill could strike, the level, the gold and the count on the disk agree:
        // the start (with the gold the periodic save may have written), the plate's batch, everyone's.
        var allowed = new HashSet<(string?, string?, int)>
        {
            ("1", "0", 0), ("1", "1000000000", 0), ("11", afterPlate, 10), ("21", f.Store.GetString("HaveGold"), 40),
        };
        // Ten levels on one plate make level 11 and count 10; ten more for each of three heroes
        // make level 21 and count 40.
        Assert.Subset(allowed, seen);
        // The subset check would also pass with no state recorded, so the final one has to be
        // among those seen.
        Assert.Contains(("21", f.Store.GetString("HaveGold"), 40), seen);
    }
}
