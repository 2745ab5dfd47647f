/*
 * Plays the training, hero detail, equipment and inventory windows from the battle screen and
 * checks the result in the store, the recorded sounds, the window stack and the live hero.
 * Shortcut opens the training window with a chosen amount of gold, and WaitForTheBatch lets a
 * level-up run finish before the next press. Windows lie over one another, with a WindowOpenFlg
 * guard raised for the deeper levels, so tests must close them from the top down. The state lives
 * in static GlobalParam fields, hence the shared collection.
 */
using Brunmarch.Engine.Input;
using Brunmarch.Engine.UI;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Windows;

/// <summary>The training, hero, item and inventory windows clicked through as a player would, from the battle screen.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class HeroWindowsTests
{
    /// <summary>
    /// These prefixes end in a slash; a test appends the path of the widget it wants.
    /// </summary>
    private const string Training = "TrainingWindow/Body/Frame/Content/";
    private const string Detail = "UnitDetealWindow/Body/Frame/Content/Main/";
    private const string EquipList = "EquipItemWindow/Body/Frame/Content/List/Content/";
    private const string Inventory = "ItemWindow/Body/Frame/Content/";

    /// <summary>
    /// Gold is set after the battle has started but before the window opens, so the window opens on
    /// that amount: 0 gives refused level-up buttons, 5000 is enough for the level-ups tested.
    /// </summary>
    private static WindowHarness Shortcut(double gold)
    {
        var h = new WindowHarness();
        GlobalParam.haveGold = gold;
        h.Probe.Click("MenuButtons/Column/ShortcutButton");
        h.Settle();
        Assert.Equal("TrainingWindow", h.Stack.Top!.node.Name);
        return h;
    }

    private static void WaitForTheBatch(WindowHarness h, HeroWindows w)
    {
        // The && binds first: the wait goes on while training is Busy, or while the second-level
        // guard is up and the detail window is not shown. The cap of 200 frames keeps a stuck
        // batch from hanging the run; the caller's next assertion then fails instead.
        for (var i = 0; i < 200 && (w.training.Busy || GlobalParam.WindowOpenFlg2 && !w.detail.shown); i++)
            h.Probe.Step();
        h.Settle();
    }

    [Fact]
    public void FromTheBattleScreenAPlayerLevelsEquipsADropFightsStrongerAndSellsForSouls()
    {
        var h = Shortcut(5000);
        var w = h.Battle.Scene.FindComponent<HeroWindows>()!;
        Assert.Equal(STEP.MENUE, GlobalParam.nowStep);

        // One hero, then everyone.
        var level = GetState.GetUnitLevel(1);
        // The radio must be chosen before the press: with Radio1 one LevelUp gives ten levels, so
        // a hero at level 1 would reach 11.
        h.Probe.Click(Training + "Top/Radio1");
        h.Probe.Click(Training + "Plates/UnitPlate1/Info/Buttons/LevelUp");
        WaitForTheBatch(h, w);
        Assert.Equal(level + 10, GetState.GetUnitLevel(1));
        // Read again after the first batch, because hero 1 has just gained levels. The press for
        // everyone is then checked only as a rise for both heroes, not as an exact amount.
        var levels = (GetState.GetUnitLevel(0), GetState.GetUnitLevel(1));
        h.Probe.Click(Training + "Top/AllLevelUp");
        WaitForTheBatch(h, w);
        Assert.True(GetState.GetUnitLevel(0) > levels.Item1 && GetState.GetUnitLevel(1) > levels.Item2);

        // A treasure box gave a sword; the first hero puts it on.
        var sword = ItemDataGenerate.ItemGenerate(8, 3, 0);
        // Taken after the level-ups and before the sword, so a higher attack later comes from the
        // equipment and not from levels. Element 1 is the value compared with the live hero's Atk.
        var atkBefore = GetState.GetUnitParam(false, -1, -1, GetState.GetUnitLevel(0), true, 0, 0)[1];
        h.Probe.Click(Training + "Plates/UnitPlate0/Info/Buttons/Info");
        h.Settle();
        Assert.Equal("UnitDetealWindow", h.Stack.Top!.node.Name);
        h.Probe.Click(Detail + "Stats/Weapon/Change");
        h.Settle();
        Assert.Equal("EquipItemWindow", h.Stack.Top!.node.Name);
        Assert.NotNull(h.Probe.FindText("Remove"));
        // The list also offers Remove, and the sword is picked from Row1. The stored id checked
        // after the answer confirms that the right row was pressed.
        h.Probe.Click(EquipList + "Row1/Cell/Main");
        h.Settle();
        Assert.Equal("QuiteCheckWindow", h.Stack.Top!.node.Name);
        Assert.True(GlobalParam.WindowOpenFlg4);
        h.Probe.Click("QuiteCheckWindow/Body/Frame/Content/Answers/Yes");
        h.Settle();
        Assert.Equal(sword, h.Game.Store.GetInt("UnitItem0_0"));
        // One Yes closes both the question and the equipment list, so the detail window is on top
        // again and guards 3 and 4 are both down.
        Assert.Equal("UnitDetealWindow", h.Stack.Top!.node.Name);
        Assert.False(GlobalParam.WindowOpenFlg3 || GlobalParam.WindowOpenFlg4);
        Assert.Contains(4, h.Audio.Sounds());

        // Back to the fight: the hero hits harder from its next attack on.
        h.Probe.Click("UnitDetealWindow/Body/Frame/TitleBar/Close");
        h.Settle();
        h.Probe.Click("TrainingWindow/Body/Frame/TitleBar/Close");
        h.Settle();
        Assert.Equal(0, h.Stack.Count);
        Assert.Equal(STEP.BATTLE, GlobalParam.nowStep);
        var hero = w.training.unitGenerate.LiveMember(0);
        // LiveMember can return null, so the condition looks the hero up again on each check and
        // keeps the result. The test fails if no hero appears within the limit.
        Assert.True(h.Battle.RunUntil(() => (hero = w.training.unitGenerate.LiveMember(0)) != null, 10));
        Assert.True(hero!.Atk > atkBefore);

        // The old sword goes for souls from the menu's item list.
        h.OpenMenu();
        h.Probe.Click("MenuWindow/Body/Panel/Items");
        h.Settle();
        Assert.Equal("ItemWindow", h.Stack.Top!.node.Name);
        h.Probe.Click(Inventory + "List/Content/Row0/Cell/Sell/Sale");
        h.Settle();
        // The sale is read from the store: ParkPoint stands at 1, and the ItemData0 key is gone
        // altogether rather than set to zero.
        Assert.Equal(1, h.Game.Store.GetInt("ParkPoint"));
        Assert.False(h.Game.Store.HasKey("ItemData0"));
        Assert.Contains(24, h.Audio.Sounds());
    }

    [Fact]
    public void DisabledButtonsTakeNoPressAndTheGuardsComeBackWindowByWindow()
    {
        var h = Shortcut(0);
        // Without gold both level-up buttons refuse the press, and the hero stays at level 1.
        Assert.False(h.Probe.TryClick(Training + "Plates/UnitPlate0/Info/Buttons/LevelUp"));
        Assert.False(h.Probe.TryClick(Training + "Top/AllLevelUp"));
        Assert.Equal(1, GetState.GetUnitLevel(0));

        h.Probe.Click(Training + "Plates/UnitPlate0/Info/Buttons/Info");
        h.Settle();
        Assert.True(GlobalParam.WindowOpenFlg2);
        // The training window cannot close under its detail window; Esc closes the detail window first.
        h.Probe.Key(Key.Escape);
        h.Settle();
        Assert.False(GlobalParam.WindowOpenFlg2);
        Assert.Equal("TrainingWindow", h.Stack.Top!.node.Name);
        h.Probe.Key(Key.Escape);
        h.Settle();
        Assert.Equal(0, h.Stack.Count);
        Assert.False(GlobalParam.WindowOpenFlg);
        Assert.False(GlobalParam.menuOpenFlg);
    }

    [Fact]
    public void TheInventoryScrollsFiftyItemsWithOnlyTheVisibleRowsBuilt()
    {
        var h = new WindowHarness(BattleSaves.At(30, 1));
        // Fills the inventory to its capacity. The second condition stops the loop after 200 turns
        // should the count never reach the maximum.
        for (var i = 0; GlobalParam.itemHaveNum < GlobalParam.maxHaveItemNum && i < 200; i++)
        {
            // Alternates the first argument between 5 and 3 and runs the second through 0 to 4, so
            // the list holds a mixture of items.
            ItemDataGenerate.ItemGenerate(i % 2 == 0 ? 5 : 3, i % 5, 0);
            GetState.GetItemData(-1, true, -1);
        }
        h.OpenMenu();
        h.Probe.Click("MenuWindow/Body/Panel/Items");
        h.Settle();
        var list = h.Probe.Find<RecycledList>(Inventory + "List")!;
        Assert.Equal(48, list.itemCount);
        // Only a handful of rows exist for 48 items. The same range is checked after scrolling,
        // when FirstIndex has moved, which shows that rows are reused and not added.
        Assert.InRange(list.Rows.Count, 5, 8);
        h.Probe.Wheel(list.Scroll, 12);
        h.Settle();
        Assert.True(list.FirstIndex > 0);
        Assert.InRange(list.Rows.Count, 5, 8);

        // The sell-all question names the count and the souls and defaults to No.
        var souls = h.Game.Store.GetInt("ParkPoint");
        h.Probe.Click(Inventory + "Bar/SellAll");
        h.Settle();
        Assert.Equal("SellAllDialog", h.Stack.Top!.node.Name);
        h.Probe.Key(Key.Enter);
        h.Settle();
        // Enter took the default answer, so the item count and the souls must both be unchanged.
        Assert.Equal(48, h.Battle.Scene.FindComponent<HeroWindows>()!.inventory.haveItemDataList.Count);
        Assert.Equal(souls, h.Game.Store.GetInt("ParkPoint"));
        h.Probe.Click(Inventory + "Bar/SellAll");
        h.Settle();
        // The dialog is asked a second time and answered Yes: souls rise, the list empties and its
        // placeholder text appears.
        h.Probe.Click("SellAllDialog/Body/Frame/Content/Answers/Yes");
        h.Settle();
        Assert.True(h.Game.Store.GetInt("ParkPoint") > souls);
        Assert.Empty(h.Battle.Scene.FindComponent<HeroWindows>()!.inventory.haveItemDataList);
        Assert.NotNull(h.Probe.FindText("No items here"));
    }

    [Theory]
    [InlineData(2, "You do not have enough medals.")]
    [InlineData(3, null)]
    public void TheRosterShowsAnAlertOverItselfAndGetsItsGuardsBack(int num, string? text)
    {
        var h = Shortcut(0);
        var w = h.Battle.Scene.FindComponent<HeroWindows>()!;
        // Recorded with the training window open, because the alert must give back these very
        // values and not simply clear the guards.
        var guards = (GlobalParam.menuOpenFlg, GlobalParam.WindowOpenFlg, GlobalParam.WindowOpenFlg2);
        w.training.ShowArrartWindow(num);
        h.Settle();
        Assert.Equal(h.Menu.arratWindow, h.Stack.Top);
        // A null text in the row means the expected message comes from Texts.AlertPrestige instead
        // of a literal.
        Assert.Equal(text ?? Texts.AlertPrestige.Text, h.Menu.arratWindow.text.text);
        h.Probe.Click("ArratWindow/Body/Frame/Content/Buttons/Button");
        h.Settle();
        Assert.Equal("TrainingWindow", h.Stack.Top!.node.Name);
        Assert.Equal(guards, (GlobalParam.menuOpenFlg, GlobalParam.WindowOpenFlg, GlobalParam.WindowOpenFlg2));
        Assert.Equal(STEP.MENUE, GlobalParam.nowStep);
    }
}
