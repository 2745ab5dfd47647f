/*
 * Drives the prestige, power, skill and class windows by clicking elements, found by path or by
 * visible text. A test prepares a store, enters through Menu, or through Detail for the hero
 * window, and then alternates clicks with Settle or a number of steps so that windows and effects
 * can finish. Results are read from the texts on screen, the store and the static GlobalParam,
 * whose WindowOpenFlg flags tell how deep the open windows are nested. Escape closes the topmost
 * window, except while an effect is playing.
 */
using Brunmarch.Engine.Input;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Progression;

/// <summary>The prestige, prestige-power and skill windows pressed as a player would, through the menu.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GrowthWindowTests
{
    /// <summary>
    /// Written as a full path because the prestige window has a button whose path also ends in
    /// Prestige.
    /// </summary>
    private const string PrestigeEntry = "MenuWindow/Body/Panel/Prestige";
    private const string PowersEntry = "MenuWindow/Body/Panel/Powers";

    private static WindowHarness Menu(Brunmarch.Engine.Storage.MemoryKeyValueStore store, string language = "en")
    {
        var h = new WindowHarness(store, language);
        h.OpenMenu();
        return h;
    }

    [Fact]
    public void APrestigeFromTheMenuAsksFlashesAndStartsTheNextRunAt26()
    {
        var store = BattleSaves.At(51, heroes: 2).Medals(10);
        var h = Menu(store);
        h.Probe.Click("Prestige");
        h.Settle();
        // The multiplier shown is the number of medals this prestige pays: the 10 held plus 241
        // make the 251 checked at the end.
        Assert.NotNull(h.Probe.FindText("x241"));
        Assert.NotNull(h.Probe.FindText("Restart from Area 26"));

        h.Probe.Click("PrestageWindow/Body/Frame/Content/Actions/Prestige");
        h.Settle();
        Assert.NotNull(h.Probe.FindText("Are you sure you want to prestige this hero? \n\n* You will go back to area 26."));
        h.Probe.Click("No");
        h.Settle();
        // Answering No takes back the question's flag and leaves the cleared area as it was.
        Assert.False(GlobalParam.WindowOpenFlg2);
        Assert.Equal(51, store.GetInt("ClearArea"));

        h.Probe.Click("PrestageWindow/Body/Frame/Content/Actions/Prestige");
        h.Settle();
        h.Probe.Click("Yes");
        Assert.Contains(9, h.Audio.Sounds());
        // Under way: the window no longer closes.
        h.Probe.Key(Key.Escape);
        Assert.True(h.Menu.prestageWindow.IsOpen);
        Assert.True(h.Battle.RunUntil(() => GlobalParam.areaID == 26, 5));
        // The next run has to reach its first battle before the medals, the mission counter and
        // the closed menu are checked.
        h.Battle.RunToBattle();
        Assert.Equal(251, GlobalParam.haveSkillPoint);
        Assert.Equal(1, store.GetInt("GiftMissonProgress9"));
        Assert.False(GlobalParam.menuOpenFlg || GlobalParam.WindowOpenFlg || GlobalParam.WindowOpenFlg2);
    }

    [Theory]
    [InlineData(30, "en", "The prestige system is available after completing Area 50.")]
    [InlineData(30, "ja", "転生するには\nエリア50までクリアする必要があります")]
    public void BelowArea51ThePrestigeButtonRefusesAndSaysWhy(int area, string language, string alert)
    {
        var h = Menu(BattleSaves.At(area), language);
        h.Probe.Click(PrestigeEntry);
        h.Settle();
        Assert.NotNull(h.Probe.FindText(alert));
        // TryClick reports false when the button takes no press, so a refusal can be asserted.
        Assert.False(h.Probe.TryClick("PrestageWindow/Body/Frame/Content/Actions/Prestige"));
        Assert.False(GlobalParam.WindowOpenFlg2);
        h.Probe.Key(Key.Escape);
        Assert.False(GlobalParam.WindowOpenFlg);
    }

    [Fact]
    public void TheWindowTakesTheOtherLanguageAtOnce()
    {
        var h = Menu(BattleSaves.At(51));
        h.Probe.Click(PrestigeEntry);
        h.Settle();
        TextTable.SetLanguage(0);
        // One step lets the open window draw its texts again in the new language.
        h.Probe.Step();
        Assert.NotNull(h.Probe.FindText("エリア26からスタート"));
        Assert.NotNull(h.Probe.FindText("転生する"));
        TextTable.SetLanguage(1);
    }

    [Fact]
    public void BuyingAPowerFromItsDetailAndClosingTheWindowStrengthensTheHero()
    {
        var store = BattleSaves.At(30, heroes: 1);
        // Unlocking costs one point, so starting with two shows both the payment and what is left.
        store.SetInt("PrestagePoint", 2);
        store.SetInt("PrestagePower0", 1);
        var h = Menu(store);
        h.Probe.Click(PowersEntry);
        h.Settle();
        Assert.NotNull(h.Probe.FindText("1/5"));
        h.Probe.Click("PrestagePowerWindow/Body/Frame/Content/Grid/Power1");
        h.Settle();
        Assert.True(GlobalParam.WindowOpenFlg2);
        Assert.NotNull(h.Probe.FindText("Raises Alex's HP and ATK by 75%"));

        h.Probe.Click("Unlock");
        Assert.Contains(21, h.Audio.Sounds());
        Assert.Equal(1, store.GetInt("PrestagePoint"));
        Assert.Equal(1, store.GetInt("PrestagePower1"));
        Assert.NotNull(h.Probe.FindText("SKILLS\nUNLOCKED"));
        // The detail and then the grid refuse to close while the effect plays; the grid refuses while the detail is up.
        h.Probe.Key(Key.Escape);
        Assert.True(GlobalParam.WindowOpenFlg2);
        // Plays the unlock effect to its end. Only then does the detail show the new level and
        // obey Escape.
        h.Probe.Step(50);
        Assert.NotNull(h.Probe.FindText("Awakening of Alex Lv.1"));
        // One point is left, and the button for the next level takes no press.
        Assert.False(h.Probe.TryClick("Upgrade"));

        h.Probe.Key(Key.Escape);
        h.Settle();
        Assert.False(GlobalParam.WindowOpenFlg2);
        Assert.NotNull(h.Probe.FindText("1/10"));
        // Closing the detail does not yet apply the purchase. The bonus table is updated when the
        // grid closes, so entry 31 goes from 0 to 75 only after the second Escape.
        Assert.Equal(0, GlobalParam.prestageAbrty[31]);
        h.Probe.Key(Key.Escape);
        h.Settle();
        Assert.False(GlobalParam.WindowOpenFlg);
        Assert.Equal(75, GlobalParam.prestageAbrty[31]);
    }

    [Fact]
    public void ALockedPowerSaysWhereItUnlocks()
    {
        var store = BattleSaves.At(60, heroes: 1);
        // Nine points are plenty, so the area requirement is what holds the purchase back. The
        // store is at area 60 and the power needs 100.
        store.SetInt("PrestagePoint", 9);
        store.SetInt("PrestagePower0", 1);
        var h = Menu(store, "ja");
        h.Probe.Click(PowersEntry);
        h.Settle();
        h.Probe.Click("PrestagePowerWindow/Body/Frame/Content/Grid/Power8");
        h.Settle();
        Assert.NotNull(h.Probe.FindText("エリア100クリアでアンロック"));
        // The lock text is the button's own label, so the same string is used to try pressing it.
        Assert.False(h.Probe.TryClick("エリア100クリアでアンロック"));
        Assert.Equal(9, store.GetInt("PrestagePoint"));
    }

    [Fact]
    public void TheSkillWindowOpensOverTheDetailAndItsButtonLearnsTheSkill()
    {
        var store = BattleSaves.At(30, heroes: 1).Medals(100);
        var h = Menu(store);
        var skills = h.Battle.Scene.FindComponent<SkillWindows>()!;
        skills.ShowPlates(skills.unitDetealWindow);
        // Icon 0 is the class's skill and icons 1 to 3 its abilities, so this one stores
        // UnitAbirtyLevel0.
        skills.plates[0].skillIcons[1].Button();
        h.Settle();
        Assert.True(GlobalParam.WindowOpenFlg3);
        Assert.NotNull(h.Probe.FindText("HP Up Lv.1 (0/5)"));
        Assert.NotNull(h.Probe.FindText("Locked"));
        h.Probe.Click("Unlock");
        Assert.Equal(1, store.GetInt("UnitAbirtyLevel0"));
        // The first level costs 5 of the 100 medals.
        Assert.Equal(95, GlobalParam.haveSkillPoint);
        h.Probe.Step(30);
        Assert.NotNull(h.Probe.FindText("HP Up Lv.1 (1/5)"));
        Assert.NotNull(h.Probe.FindText("Upgrade"));
        h.Probe.Key(Key.Escape);
        h.Settle();
        Assert.False(GlobalParam.WindowOpenFlg3);
    }

    private const string Plates = "UnitDetealWindow/Body/Frame/Content/Main/SkillPlates/";

    /// <summary>The hero detail window of slot 0, opened from the training window as a player does.</summary>
    private static WindowHarness Detail(Brunmarch.Engine.Storage.MemoryKeyValueStore store, string language = "en")
    {
        // The training window comes first because the hero's Info button sits on its plate.
        var h = Menu(store, language);
        h.Probe.Click("MenuWindow/Body/Panel/Training");
        h.Settle();
        h.Probe.Click("TrainingWindow/Body/Frame/Content/Plates/UnitPlate0/Info/Buttons/Info");
        h.Settle();
        Assert.True(GlobalParam.WindowOpenFlg2);
        return h;
    }

    [Fact]
    public void FromTheDetailWindowAPlayerLearnsTheSkillsOfAClassThenBuysTheNextOne()
    {
        // Area 120 is far enough for the second class but not for the one that needs area 250, so
        // both states show side by side.
        var store = BattleSaves.At(120, heroes: 1).Medals(2000);
        var h = Detail(store);
        Assert.NotNull(h.Probe.FindText("All Beginner Hero skills must be learned"));
        Assert.NotNull(h.Probe.FindText("Unlocked after completing Area 250"));
        // The skill and all three abilities of the first class must be learned before the next
        // title is offered.
        for (var k = 0; k < 4; k++)
        {
            h.Probe.Click(Plates + "Rank0/Text/Icons/Icon" + k);
            h.Settle();
            Assert.True(GlobalParam.WindowOpenFlg3);
            h.Probe.Click("SkillDetealWindow/Body/Frame/Content/Actions/Upgrade");
            h.Probe.Step(30);
            h.Probe.Key(Key.Escape);
            h.Settle();
            Assert.False(GlobalParam.WindowOpenFlg3);
        }
        Assert.NotNull(h.Probe.FindText("Title Available"));

        h.Probe.Click(Plates + "Rank1/Emblem");
        h.Settle();
        Assert.NotNull(h.Probe.FindText("Use 500 medals to get the Intermediate Hero title?"));
        // Read after the four lessons have been paid for, so the later check sees the title's 500
        // alone.
        var medals = GlobalParam.haveSkillPoint;
        h.Probe.Click("Yes");
        Assert.Contains(28, h.Audio.Sounds());
        // The flash takes every press until it is over.
        Assert.False(h.Probe.TryClick(Plates + "Rank1/Text/Icons/Icon0"));
        h.Probe.Step(70);
        Assert.Equal(medals - 500, GlobalParam.haveSkillPoint);
        // The slot now holds class 1 in place of class 0: a title replaces the member's id.
        Assert.Equal(1, h.Battle.Units.startMemberID[0]);
        Assert.Equal(1, store.GetInt("GiftMissonProgress5"));
        Assert.Null(h.Probe.FindText("Title Available"));
        Assert.False(GlobalParam.WindowOpenFlg3);

        // The new class's skill can be learned at once.
        h.Probe.Click(Plates + "Rank1/Text/Icons/Icon0");
        h.Settle();
        Assert.NotNull(h.Probe.FindText("Unlock"));
        h.Probe.Click("SkillDetealWindow/Body/Frame/Content/Actions/Upgrade");
        // The skill key carries the class id, so the first icon of the second plate writes
        // SkillLevel1.
        Assert.Equal(1, store.GetInt("SkillLevel1"));
    }

    [Fact]
    public void TooFewMedalsForAClassOpenTheAlertAndSpendNothing()
    {
        // The first class is fully learned, so the title can be asked for and only the medals fall
        // short: 300 against a price of 500.
        var store = BattleSaves.At(120, heroes: 1).LearnClass(0).Medals(300);
        var h = Detail(store, "ja");
        // Beside the emblem the texts' line breaks have no room: they read on one line.
        Assert.NotNull(h.Probe.FindText("称号獲得可能"));
        Assert.NotNull(h.Probe.FindText("エリア250クリアで解放"));
        h.Probe.Click(Plates + "Rank1/Emblem");
        h.Settle();
        h.Probe.Click("はい");
        h.Settle();
        Assert.NotNull(h.Probe.FindText("勲章が足りません"));
        h.Probe.Click("OK");
        h.Settle();
        Assert.Equal(300, GlobalParam.haveSkillPoint);
        Assert.Equal(0, h.Battle.Units.startMemberID[0]);
        // After the alert the player is back at the detail window, so only the flag of the layer
        // above it has fallen.
        Assert.False(GlobalParam.WindowOpenFlg3);
        Assert.True(GlobalParam.WindowOpenFlg2);
    }
}
