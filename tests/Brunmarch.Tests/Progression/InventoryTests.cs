/*
 * Exercises the item window in sell mode and the item plates that describe single items. Inventory
 * stores raw item records for a one-hero fixture, opens the window and hands the fixture back; the
 * tests then press the window's buttons through its methods and check both the rows and the saved
 * keys. Item storage is read back as "ItemData" plus an index, and sale money as "ParkPoint".
 * GlobalParam is static state shared by the window, the store and the plates, so the class sits in
 * the global-state collection, whose tests xUnit does not run in parallel with each other.
 */
using Brunmarch.Tests.Rules;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Progression;

[Collection(GlobalStateCollection.Name)]
public sealed class InventoryTests
{
    // Slot 0 wears storage 0 (sword) and 1 (armour); the rest is spare.
    private static HeroFixture Inventory(params int[][] records)
    {
        // The order matters: records go into storage first, then the window is opened, so the rows
        // it lists already include them.
        var f = HeroFixture.Heroes(1);
        foreach (var r in records)
            GetState.SetGetItemData(r, -1);
        GetState.GetItemData(-1, true, -1);
        f.W.inventory.CallItemWindow(0, true, 0, -1, -1, ItemWindowControoler.SellMode);
        return f;
    }

    /// <summary>
    /// Builds a record whose position 14 holds the sale price. That price is what the row prints
    /// ("x8" for 8) and what a sale adds to ParkPoint, so each test picks prices it can tell apart
    /// in a sum.
    /// </summary>
    private static int[] Souls(int baseId, int souls, int atk = 0, int rarity = 0)
    {
        var r = ItemRecords.Make(baseId, atk: atk, rearty: rarity);
        r[14] = souls;
        return r;
    }

    [Fact]
    public void TheSortButtonCyclesTheFourOrdersBackToEffectHigh()
    {
        // By falling ATK the three records have rarities 0, 1, 3, so a rarity sort from high to
        // low has to turn the opening order around.
        var f = Inventory(Souls(2, 1, atk: 300, rarity: 1), Souls(4, 1, atk: 900, rarity: 0), Souls(6, 1, atk: 100, rarity: 3));
        var w = f.W.inventory;
        Assert.Equal("Effect:High", w.sortLabel);
        Assert.Equal(new[] { 900, 300, 100 }, w.haveItemDataList.Select(i => i.kouka));
        var labels = new List<string>();
        var orders = new List<int[]>();
        // Each entry is recorded after a press, so orders[0] belongs to the first press and
        // orders[1] and orders[2] to the two rarity sorts. The fourth press must bring back the
        // opening label.
        for (var i = 0; i < 4; i++)
        {
            w.SortButton();
            labels.Add(w.sortLabel);
            orders.Add(w.haveItemDataList.Select(x => x.Rearty).ToArray());
        }
        Assert.Equal(new[] { "Effect:Low", "Rarity:High", "Rarity:Low", "Effect:High" }, labels);
        Assert.Equal(new[] { 3, 1, 0 }, orders[1]);
        Assert.Equal(new[] { 0, 1, 3 }, orders[2]);
    }

    [Fact]
    public void SellingTheLastItemOfATabLeavesItEmptyAndPaysItsSouls()
    {
        // Base id 65 is listed under tab 1, which is why the test changes tab before it looks for
        // the row.
        var f = Inventory(Souls(65, 8));
        var w = f.W.inventory;
        w.ChangeTab1();
        // The count is compared with its own earlier value, since the hero's worn items are in
        // storage too.
        var count = GlobalParam.itemHaveNum;
        var row = Assert.Single(f.Rows(f.W.inventory));
        Assert.Equal("x8", row.sellLabel);
        Assert.Equal("Sale", row.sellButtonLabel);
        Assert.True(row.sellEnabled);
        Assert.False(row.buttonVisible);

        // In sell mode choosing a row sells it. The row object is kept after the list has dropped
        // it, so its itemDataIndex can still name the storage key that must be gone.
        w.ChoiceButton(row);
        Assert.Empty(f.Rows(f.W.inventory));
        Assert.Equal(1, w.tabType);
        Assert.Equal(count - 1, GlobalParam.itemHaveNum);
        Assert.Equal(8, f.Store.GetInt("ParkPoint"));
        Assert.False(f.Store.HasKey("ItemData" + row.itemDataIndex));
        // Storage 1 is the worn armour, which selling the tab's last spare item must not touch.
        Assert.True(f.Store.HasKey("ItemData1"));
    }

    /// <summary>
    /// The price doubles with each rarity step: 1, 2, 4, 8, 16, which is 2 to the power of the
    /// rarity.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 8)]
    [InlineData(4, 16)]
    public void AGeneratedItemSellsForTheSoulsOfItsRarity(int rarity, int souls)
    {
        // The fixture opens the window with no spare items. The item is generated afterwards, so
        // the window is called again before the sale, which here goes by storage index instead of
        // by row.
        var f = Inventory();
        var index = ItemDataGenerate.ItemGenerate(5, rarity, 0);
        f.W.inventory.CallItemWindow(0, true, 0, -1, -1, ItemWindowControoler.SellMode);
        f.W.inventory.ItemSell(index);
        Assert.Equal(souls, f.Store.GetInt("ParkPoint"));
        Assert.False(f.Store.HasKey("ItemData" + index));
    }

    [Fact]
    public void AProtectedItemCannotBeSoldByAnyPath()
    {
        var f = Inventory(Souls(3, 4));
        var w = f.W.inventory;
        var row = Assert.Single(f.Rows(f.W.inventory));
        // Protection is a toggle on the row. Turning it on saves "ProtectionItem" plus the index
        // as 1; turning it off deletes the key, so the later check is for a missing key and not
        // for 0.
        w.ProtectionButton(row);
        Assert.True(row.protectedFlg);
        Assert.False(row.sellEnabled);
        Assert.Equal("No sale", row.sellButtonLabel);
        Assert.Equal(1, f.Store.GetInt("ProtectionItem" + row.itemDataIndex));

        // Three attempts that must all leave storage and money alone: the protected row's button,
        // a direct sale by its index, and a direct sale of storage 0, the worn sword, which has no
        // protection key set here.
        w.ChoiceButton(row);
        w.ItemSell(row.itemDataIndex);
        w.ItemSell(0);
        Assert.True(f.Store.HasKey("ItemData" + row.itemDataIndex));
        Assert.True(f.Store.HasKey("ItemData0"));
        Assert.Equal(0, f.Store.GetInt("ParkPoint"));

        w.ProtectionButton(row);
        Assert.False(f.Store.HasKey("ProtectionItem" + row.itemDataIndex));
        Assert.True(row.sellEnabled);
    }

    [Fact]
    public void SellAllAsksFirstAndSkipsProtectedAndWornItems()
    {
        // The first three records share the open tab and are worth 1, 2 and 4; base id 62 goes to
        // tab 1 with a price of 16. Protecting the one worth 2 leaves two items for 1 + 4 = 5, and
        // a total that included the other tab would be 21.
        var f = Inventory(Souls(2, 1), Souls(4, 2), Souls(6, 4), Souls(62, 16));
        var w = f.W.inventory;
        // The row is found by its price label, so the test does not depend on how the list is
        // sorted.
        var protectedRow = f.Rows(f.W.inventory).Single(r => r.sellLabel == "x2");
        w.ProtectionButton(protectedRow);

        w.AllSellButton();
        Assert.True(w.sellAllAsk);
        Assert.Equal((2, 5), (w.sellAllCount, w.sellAllSouls));
        Assert.Equal("Sell [ffcc00]2[-] unprotected items for [ffcc00]5[-] Miracle diamonds?", w.sellAllMessage);
        // Answering no must leave all three rows in place, the protected one included.
        w.AllSellNo();
        Assert.Equal(3, f.Rows(f.W.inventory).Count);

        // Both sales have to reach the store as one batch: asking and confirming together raise
        // the batch count by exactly one, however many items are sold.
        var batches = f.Store.BatchCount;
        w.AllSellButton();
        w.AllSellYes();
        Assert.Equal(batches + 1, f.Store.BatchCount);
        Assert.Equal(new[] { protectedRow.itemDataIndex }, f.Rows(f.W.inventory).Select(r => r.itemDataIndex));
        Assert.Equal(5, f.Store.GetInt("ParkPoint"));
        Assert.True(f.Store.HasKey("ItemData0"));
        // The other tab is left alone.
        w.ChangeTab1();
        Assert.Single(f.Rows(f.W.inventory));
    }

    /// <summary>
    /// In a record, position 1 is HP and position 2 is ATK, both in hundredths of a percent, so 250
    /// prints as +2.5% and -150 as -1.5%. Position 3 is damage reduction in whole percent, and a
    /// negative value changes the wording: -3 reads as an increase of 3%.
    /// </summary>
    public static TheoryData<int[], string, int> Lines => new()
    {
        // HP 0 shows no line; a negative ATK has no "+".
        { new[] { 0, 0, -150, 0, 0, 3, -1, -1, -1, -1, -1, -1, 0, 0, 1, 0 }, "ATK -1.5%", 0 },
        { new[] { 0, 250, 0, 0, 0, 3, -1, -1, -1, -1, -1, -1, 0, 0, 1, 0 }, "HP +2.5%", 0 },
        { new[] { 60, -100, 0, 7, 0, 3, -1, -1, -1, -1, -1, -1, 0, 0, 1, 0 }, "HP -1%\nReduces damage taken by 7%", 0 },
        { new[] { 60, 0, 0, -3, 0, 3, -1, -1, -1, -1, -1, -1, 0, 0, 1, 0 }, "Increases damage taken by 3%", 0 },
        { new[] { 0, 0, 100, 0, 0, 3, -1, -1, -1, -1, -1, -1, 0, 0, 1, 0 }, "攻撃力 +1%", 1 },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void TheBonusLinesFollowTheirSigns(int[] record, string text, int japanese)
    {
        var f = Inventory();
        // The language number runs the other way from the case's flag: 0 selects Japanese and 1
        // English. It is set before the plate is filled, because the text is built at that moment.
        GlobalParam.langage = japanese == 1 ? 0 : 1;
        var index = GetState.SetGetItemData(record, -1);
        var plate = new ItemPlate();
        plate.InstancePlate(index, ItemWindowControoler.SellMode, 0, -1, -1);
        Assert.Equal(text, plate.itemText);
    }

    [Fact]
    public void ARowNamesKindLevelNameRarityAndAbilities()
    {
        var f = Inventory();
        // Position 0 is the base id (23), 2 the ATK (800 gives +8%), 5 the level, 6 and 7 an
        // ability with its value, 12 the rarity (4 gives LEGEND) and 14 the price. The -1 entries
        // are empty ability places and add no line.
        var index = GetState.SetGetItemData(new[] { 23, 0, 800, 0, 0, 9, 4, 10, -1, -1, -1, -1, 4, 0, 16, 0 }, -1);
        var plate = new ItemPlate();
        plate.InstancePlate(index, ItemWindowControoler.SellMode, 0, -1, -1);
        Assert.Equal("[Axe] Lv.9 " + ItemData.ItemNameEn[23], plate.itemNameLabel);
        Assert.Equal("LEGEND", plate.raretyLabel);
        Assert.Equal("itemKind_2", plate.iconSprite);
        Assert.Equal("ATK +8%\n" + AbirtyText.BuildAbirtyText(4, 10), plate.itemText);
        Assert.Equal("x16", plate.sellLabel);
    }

    [Fact]
    public void TheInventoryClosesOnlyWhenNoDialogIsOpen()
    {
        var f = Inventory(Souls(2, 1));
        // The open sell-all question blocks closing. Only after it is answered does the same call
        // hide the window and release WindowOpenFlg.
        f.W.inventory.AllSellButton();
        f.W.inventory.CloseWindow();
        Assert.True(f.W.inventory.shown);
        f.W.inventory.AllSellNo();
        f.W.inventory.CloseWindow();
        Assert.False(f.W.inventory.shown);
        Assert.False(GlobalParam.WindowOpenFlg);
    }
}
