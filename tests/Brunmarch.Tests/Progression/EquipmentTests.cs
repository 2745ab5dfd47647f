/*
 * Exercises wearing, swapping and removing equipment, the item list with its kind filter, the
 * comparison dialog and the batch level-up question. The tests call the window controllers' button
 * methods directly rather than clicking on screen. Control passes from the hero detail window to
 * the item list and on to the comparison, and each step raises the next static flag:
 * WindowOpenFlg2 for the detail, WindowOpenFlg3 for the list or the level-up question,
 * WindowOpenFlg4 for the comparison. Tests that read a live hero's attack or weapon start with
 * OnTheField, while the others need only a HeroFixture.
 */
using Brunmarch.Tests.Rules;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Progression;

/// <summary>
/// GlobalParam and GetState are static, and xUnit runs the tests of one collection one after
/// another, so the flags and stored items of two tests cannot mix.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class EquipmentTests
{
    // Slot 0 wears the new game's sword (storage 0, ATK +2 %) and armour (storage 1, HP +2 %).
    private static (HeroFixture f, BattleProbe probe) OnTheField(int heroes = 1, int level = 20)
    {
        var f = HeroFixture.Heroes(heroes, level);
        var probe = new BattleProbe(f.H);
        probe.RunToBattle();
        // The tests read Atk from the live hero, so the setup fails here if slot 0 has not
        // appeared in time, rather than later on a null.
        Assert.True(probe.RunUntil(() => f.Units.LiveMember(0) != null, 5));
        f.W.training.OpenUnitWindow();
        return (f, probe);
    }

    [Fact]
    public void EquippingABetterSwordReplacesTheBindingKeepsBothAndRaisesTheLiveAttack()
    {
        var (f, probe) = OnTheField();
        // This declares a real local named _, so the probe is disposed at the end of the method
        // even when an assertion fails.
        using var _ = probe;
        // The returned number is the storage index: it later names the ItemData key and becomes
        // the value of UnitItem0_0.
        var sword = GetState.SetGetItemData(ItemRecords.Make(1, atk: 5000), -1);
        var hero = f.Units.LiveMember(0)!;
        var atkBefore = hero.Atk;

        var detail = f.Detail(0);
        detail.CoiceQuiteItem0();
        Assert.True(GlobalParam.WindowOpenFlg3);
        var rows = f.Rows();
        // The worn item takes the first row, so storage 0 stands before the candidate.
        Assert.Equal(new[] { 0, sword }, rows.Select(r => r.itemDataIndex));
        Assert.Equal(ItemWindowControoler.EquippedMode, rows[0].type);
        Assert.Equal("Remove", rows[0].buttonLabel);
        Assert.True(rows[0].equipMark);
        Assert.Equal("Equip", rows[1].buttonLabel);

        f.W.items.ChoiceButton(rows[1]);
        var compare = f.W.compare;
        Assert.True(compare.shown);
        Assert.True(GlobalParam.WindowOpenFlg4);
        // Index 0 follows HP and index 1 attack. A sword moves only the second, as the armour in
        // the next test moves only the first.
        Assert.Equal(new[] { QuiteCheckWindowControoler.Unchanged, QuiteCheckWindowControoler.Better }, compare.afterColor);
        Assert.Contains("(+", compare.text[3]);
        Assert.Equal("Lv.1 " + ItemData.ItemNameEn[1], compare.titleText[1]);

        // The dialog blocks the list and closing until it is answered.
        f.W.items.CloseWindow();
        f.W.training.CloseUnitDetealWindow();
        Assert.True(detail.shown);

        compare.YesButton();
        Assert.Equal(sword, f.Store.GetInt("UnitItem0_0"));
        // Swapping rewrites the slot's binding only. Both item records must stay stored, or the
        // old sword could not be worn again.
        Assert.True(f.Store.HasKey("ItemData0"));
        Assert.True(f.Store.HasKey("ItemData" + sword));
        // The model name follows the item number given to Make, here 1. The starting sword gives
        // Weapon/0.
        Assert.Equal("Weapon/1", f.Units.playerWeapon[0]);
        Assert.Equal("Weapon/1", hero.weaponObj);
        Assert.True(hero.Atk > atkBefore);
        // Yes closes the dialog and the list behind it together, so both flags must fall.
        Assert.False(GlobalParam.WindowOpenFlg3);
        Assert.False(GlobalParam.WindowOpenFlg4);
        Assert.StartsWith("[ffffff][Sword] Lv.1 ", detail.ItemLabel[0]);

        // The sword taken off is back in the list, and the new one is the worn row.
        detail.CoiceQuiteItem0();
        // The worn row leads whatever its storage index: the new sword now comes before 0.
        Assert.Equal(new[] { sword, 0 }, f.Rows().Select(r => r.itemDataIndex));
    }

    [Fact]
    public void EquippingArmourLeavesTheWeaponModelAlone()
    {
        var (f, probe) = OnTheField();
        using var _ = probe;
        var armour = GetState.SetGetItemData(ItemRecords.Make(61, hp: 3000), -1);
        var detail = f.Detail(0);
        detail.CoiceQuiteItem1();
        var row = f.Rows().Single(r => r.itemDataIndex == armour);
        f.W.items.ChoiceButton(row);
        Assert.Equal(QuiteCheckWindowControoler.Better, f.W.compare.afterColor[0]);
        Assert.Equal(QuiteCheckWindowControoler.Unchanged, f.W.compare.afterColor[1]);
        f.W.compare.YesButton();
        Assert.Equal(armour, f.Store.GetInt("UnitItem0_1"));
        // The weapon model is still the starting sword's, since only the armour binding
        // UnitItem0_1 changed.
        Assert.Equal("Weapon/0", f.Units.playerWeapon[0]);
    }

    [Fact]
    public void RemovingTheWeaponEmptiesTheHandsAndLowersTheLiveAttack()
    {
        var (f, probe) = OnTheField();
        using var _ = probe;
        var hero = f.Units.LiveMember(0)!;
        var atkBefore = hero.Atk;
        var detail = f.Detail(0);
        detail.CoiceQuiteItem0();
        // The first row is the worn sword, whose button removes it at once: no comparison opens,
        // so there is no Yes to press.
        f.W.items.ChoiceButton(f.Rows()[0]);

        // An empty slot is stored as -1, because 0 is a valid storage index. The item record
        // itself stays.
        Assert.Equal(-1, f.Store.GetInt("UnitItem0_0"));
        Assert.True(f.Store.HasKey("ItemData0"));
        Assert.Null(f.Units.playerWeapon[0]);
        Assert.Null(hero.weaponObj);
        Assert.True(hero.Atk < atkBefore);
        Assert.Equal("None", detail.ItemLabel[0]);
        Assert.False(GlobalParam.WindowOpenFlg3);
        Assert.False(f.W.items.shown);
    }

    [Fact]
    public void AWorseCandidateShowsTheWorseColourAndNoAnswersBackToTheList()
    {
        var (f, probe) = OnTheField();
        using var _ = probe;
        var weak = GetState.SetGetItemData(ItemRecords.Make(2, atk: -5000), -1);
        f.Detail(0).CoiceQuiteItem0();
        f.W.items.ChoiceButton(f.Rows().Single(r => r.itemDataIndex == weak));
        Assert.Equal(QuiteCheckWindowControoler.Worse, f.W.compare.afterColor[1]);
        Assert.Contains("(-", f.W.compare.text[3]);

        // No closes only the comparison. WindowOpenFlg3 has to stay up because the list is still
        // open behind it.
        f.W.compare.NoButton();
        Assert.False(GlobalParam.WindowOpenFlg4);
        Assert.True(GlobalParam.WindowOpenFlg3);
        Assert.True(f.W.items.shown);
        Assert.Equal(0, f.Store.GetInt("UnitItem0_0"));
    }

    public static TheoryData<double, double, string, int> Comparisons => new()
    {
        { 100, 150, "150(+50)", QuiteCheckWindowControoler.Better },
        { 150, 100, "100(-50)", QuiteCheckWindowControoler.Worse },
        { 1000, 2500.5, "2.500K(+1.500K)", QuiteCheckWindowControoler.Better },
        // Less than one apart shows as "0": unchanged, even across a whole number.
        { 100.9, 101.2, "101", QuiteCheckWindowControoler.Unchanged },
        { 101.2, 100.9, "100", QuiteCheckWindowControoler.Unchanged },
        { 7, 7, "7", QuiteCheckWindowControoler.Unchanged },
    };

    /// <summary>
    /// The subtraction comes before the fraction is dropped. From 100.9 to 101.2 the gap is 0.3,
    /// which counts as 0 although the whole parts are 100 and 101. From 1000 to 2500.5 it is
    /// 1500.5, shown as +1.500K.
    /// </summary>
    [Theory]
    [MemberData(nameof(Comparisons))]
    public void TheAfterLabelShowsTheDifferenceOfTheWholeParts(double before, double after, string label, int colour)
    {
        Assert.Equal((label, colour), QuiteCheckWindowControoler.After(before, after));
    }

    [Fact]
    public void TheDetailWindowShowsTheHeroTheJobsKindsAndTheRange()
    {
        var f = HeroFixture.Heroes(3, level: 12, gold: 0);
        var detail = f.Detail(2);
        Assert.Equal(UnitData.PlayerNameEn[2], detail.nameText);
        Assert.Equal("12", detail.LevelText);
        Assert.Equal(new[] { "Axe", "Armor" }, detail.quiteMark);
        // The expected text comes from the window's own formatter, so this pins the range value 8
        // and not the wording.
        Assert.Equal(UnitDetealWindow.AttackRange(8), detail.attackRangeLabel);
        Assert.Equal(new[] { "None", "None" }, detail.ItemLabel);
        // The fixture was given no gold, so the level-up button is off.
        Assert.False(detail.levelUpButtonEnabled);
        Assert.True(GlobalParam.WindowOpenFlg2);
        f.W.training.CloseUnitDetealWindow();
        Assert.False(detail.shown);
        Assert.False(GlobalParam.WindowOpenFlg2);
    }

    [Fact]
    public void TheKindFilterShowsEveryWeaponAndTheOthersCannotBeWorn()
    {
        // Slot 2's knight wears axes (kind 2) only.
        var f = HeroFixture.Heroes(3);
        var axe = GetState.SetGetItemData(ItemRecords.Make(20, atk: 300), -1);
        var sword = GetState.SetGetItemData(ItemRecords.Make(3, atk: 900), -1);
        f.Detail(2).CoiceQuiteItem0();
        Assert.Equal("Can be equipped", f.W.items.kindLabel);
        Assert.Equal(new[] { axe }, f.Rows().Select(r => r.itemDataIndex));

        f.W.items.KindButton();
        Assert.Equal("Display everything", f.W.items.kindLabel);
        var rows = f.Rows();
        // The filter by index ignores rows of other items, so the test pins only the order of
        // these two: the sword comes first although it was stored second.
        Assert.Equal(new[] { sword, axe }, rows.Select(r => r.itemDataIndex).Where(i => i == sword || i == axe));
        var swordRow = rows.Single(r => r.itemDataIndex == sword);
        Assert.Equal("Can't Equip", swordRow.buttonLabel);
        Assert.False(swordRow.buttonEnabled);
        Assert.Equal(1, swordRow.buttonColor);

        // A press that gets past the look does nothing.
        f.W.items.ChoiceButton(swordRow);
        Assert.False(f.W.compare.shown);
        Assert.False(GlobalParam.WindowOpenFlg4);
    }

    [Fact]
    public void TheLevelUpQuestionLevelsTheHeroByTheBatchAndNoClearsOnlyItsOwnGuard()
    {
        var f = HeroFixture.Heroes(1, gold: 6);
        f.W.training.RadioButton1();
        // The fixture opens the training window without going through the menu, so this outer flag
        // is set by hand to show later that No leaves it up.
        GlobalParam.WindowOpenFlg = true;
        var detail = f.Detail(0);
        Assert.True(detail.levelUpButtonEnabled);

        detail.LevelUPButton();
        Assert.True(f.W.juge.shown);
        Assert.Equal(JugeButtonController.LevelUpEvent, f.W.juge.nowEvent);
        // With 6 gold the question offers 3 levels, and Yes then takes the hero from level 1 to 4.
        Assert.Contains("[ffcc00]3[-] levels", f.W.juge.message);
        // While the question waits for an answer, the detail window ignores the call to close.
        f.W.training.CloseUnitDetealWindow();
        Assert.True(detail.shown);

        f.W.juge.NoButton();
        Assert.False(f.W.juge.shown);
        Assert.False(GlobalParam.WindowOpenFlg3);
        Assert.True(GlobalParam.WindowOpenFlg2);
        Assert.True(GlobalParam.WindowOpenFlg);
        Assert.Equal(1, f.Level(0));

        detail.LevelUPButton();
        f.W.juge.YesButton();
        f.Settle();
        Assert.Equal(4, f.Level(0));
        Assert.Equal("4", detail.LevelText);
        // The counter grows by the three levels gained, not by one for the single answer.
        Assert.Equal(3, f.Store.GetInt("GiftMissonProgress4"));
        Assert.True(detail.shown);
        Assert.True(GlobalParam.WindowOpenFlg2);
        Assert.False(GlobalParam.WindowOpenFlg3);

        f.W.training.CloseUnitDetealWindow();
        Assert.False(detail.shown);
        Assert.False(GlobalParam.WindowOpenFlg2);
    }
}
