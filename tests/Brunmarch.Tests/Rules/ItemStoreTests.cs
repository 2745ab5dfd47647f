/*
 * Checks how GetState keeps items in numbered slots of the save store, reads them back, binds them
 * to units and lists them. A test builds a GameHarness, writes records through SetGetItemData or
 * as raw text under "ItemData" plus the slot number, then compares what the readers return.
 * GetState, SaveData and GlobalParam are static, so the class joins the global state collection,
 * whose tests xUnit does not run in parallel with each other. Where a unit must already wear
 * something, GameDataInstance comes first: it fills slots 0 and 1 and binds them to unit 0.
 */
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Rules;

[Collection(GlobalStateCollection.Name)]
public sealed class ItemStoreTests
{
    [Fact]
    public void NewItemsTakeTheLowestFreeSlot()
    {
        var h = new GameHarness();
        Assert.Equal(0, GetState.SetGetItemData(ItemRecords.Make(0), -1));
        Assert.Equal(1, GetState.SetGetItemData(ItemRecords.Make(1), -1));
        for (var i = 2; i <= 10; i++)
            GetState.SetGetItemData(ItemRecords.Make(i), -1);

        // Slots 0 to 10 are taken, so removing this key leaves a gap; the next insert must land in
        // 3, not in 11.
        h.Store.DeleteKey("ItemData3");

        Assert.Equal(3, GetState.SetGetItemData(ItemRecords.Make(42), -1));
        Assert.Equal(42, GetState.ItemIndexData(3)[0]);
        // The stored text is the sixteen values in order, each followed by a colon, so it also
        // ends in one.
        Assert.Equal("42:0:0:0:0:1:-1:-1:-1:-1:-1:-1:0:0:1:0:", h.Store.GetString("ItemData3"));
    }

    [Fact]
    public void AFullStoreRefusesInsteadOfWritingANowhereKey()
    {
        var h = new GameHarness();
        // An explicit slot number fills the store to its limit; the remainder keeps base ids
        // within 0 to 89, because a record with base id 90 reads as damaged.
        for (var i = 0; i < GlobalParam.maxItemDataNum; i++)
            GetState.SetGetItemData(ItemRecords.Make(i % 90), i);
        // Marker values that a refused ItemGenerate must leave alone. They are set before the keys
        // are counted, so the "GetItemCount" key is already part of that number.
        SaveData.SetInt("GetItemCount", 65);
        GlobalParam.tmpItemLevel = -5;
        var keys = h.Store.Values.Count;

        Assert.Equal(-1, GetState.GetItemIndex());
        Assert.Equal(-1, GetState.SetGetItemData(ItemRecords.Make(7), -1));
        Assert.Equal(-1, ItemDataGenerate.ItemGenerate(7, 4, 100));

        // Using the refusal value -1 as a slot would produce this key; the count below also
        // catches a write under any other new name.
        Assert.False(h.Store.HasKey("ItemData-1"));
        Assert.Equal(keys, h.Store.Values.Count);
        Assert.Equal(65, SaveData.GetInt("GetItemCount"));
        Assert.Equal(-5, GlobalParam.tmpItemLevel);
    }

    /// <summary>
    /// Nearly every row breaks one rule: 15 or 17 values instead of 16, a non-digit, an ability id
    /// of 30, 52 or -2 where -1 means none, a base id of 90 or an empty one, 7 in element 12, or a
    /// number too large for an int. One bad value discards the whole record, including the valid
    /// 200 in element 2.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("0:0:200:0:0:0:-1:-1:-1:-1:-1:-1:0:0:1:")]
    [InlineData("0:0:200:0:0:0:-1:-1:-1:-1:-1:-1:0:0:1:0:7:")]
    [InlineData("0:0:2x0:0:0:0:-1:-1:-1:-1:-1:-1:0:0:1:0:")]
    [InlineData("0:0:200:0:0:0:30:5:-1:-1:-1:-1:0:0:1:0:")]
    [InlineData("0:0:200:0:0:0:-1:-1:52:5:-1:-1:0:0:1:0:")]
    [InlineData("0:0:200:0:0:0:-1:-1:-1:-1:-2:5:0:0:1:0:")]
    [InlineData("90:0:200:0:0:0:-1:-1:-1:-1:-1:-1:0:0:1:0:")]
    [InlineData(":0:200:0:0:0:-1:-1:-1:-1:-1:-1:0:0:1:0:")]
    [InlineData("0:0:200:0:0:0:-1:-1:-1:-1:-1:-1:7:0:1:0:")]
    [InlineData("0:0:99999999999:0:0:0:-1:-1:-1:-1:-1:-1:0:0:1:0:")]
    public void DamagedRecordsReadAsSixteenZeros(string stored)
    {
        var h = new GameHarness();
        h.Store.SetString("ItemData4", stored);
        Assert.Equal(new int[16], GetState.ItemIndexData(4));
    }

    [Fact]
    public void EmptyPiecesOfAReadableRecordAreMinusOne()
    {
        var h = new GameHarness();
        // The five colons after 12 enclose four empty pieces, which become elements 8 to 11. An
        // empty piece is accepted there, whereas an empty base id makes the record damaged.
        h.Store.SetString("ItemData2", "17:0:540:0:0:3:9:12:::::4:8:16:0:");
        Assert.Equal(new[] { 17, 0, 540, 0, 0, 3, 9, 12, -1, -1, -1, -1, 4, 8, 16, 0 }, GetState.ItemIndexData(2));
    }

    // Whole, damaged and partly empty records, and no record at all.
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("17:0:540:0:0:3:9:12:::::4:8:16:0:")]
    [InlineData("42:0:0:0:0:1:-1:-1:-1:-1:-1:-1:0:0:1:0:")]
    [InlineData("0:0:200:0:0:0:-1:-1:-1:-1:-1:-1:0:0:1:")]
    [InlineData("0:0:200:0:0:0:-1:-1:-1:-1:-1:-1:0:0:1:0:7:")]
    [InlineData("0:0:2x0:0:0:0:-1:-1:-1:-1:-1:-1:0:0:1:0:")]
    [InlineData("0:0:200:0:0:0:30:5:-1:-1:-1:-1:0:0:1:0:")]
    [InlineData("90:0:200:0:0:0:-1:-1:-1:-1:-1:-1:0:0:1:0:")]
    [InlineData(":0:200:0:0:0:-1:-1:-1:-1:-1:-1:0:0:1:0:")]
    [InlineData("-3:0:200:0:0:0:-1:-1:-1:-1:-1:-1:0:0:1:0:")]
    [InlineData("+5:0:200:0:0:0:-1:-1:-1:-1:-1:-1:0:0:1:0:")]
    [InlineData("0:0:99999999999:0:0:0:-1:-1:-1:-1:-1:-1:0:0:1:0:")]
    public void ARecordReadIntoABufferIsTheRecordReadNew(string? stored)
    {
        var h = new GameHarness();
        if (stored != null)
            h.Store.SetString("ItemData4", stored);
        // A buffer still holding an earlier record.
        var buffer = new int[16];
        // 77 occurs in none of the records, so any element the reader forgets to overwrite, or to
        // zero for a damaged or absent record, shows up in the comparison.
        Array.Fill(buffer, 77);
        Assert.Equal(GetState.ItemIndexData(4), GetState.ReadItemIndexData(4, buffer));

        if (stored == null)
            return;
        // The length of values is used even when parsing fails, so the out array must not be null
        // in that case either.
        var parsed = SaveData.TryParseIntList(stored, out var values);
        var into = new int[values.Length];
        // The span overload must accept and reject the same texts as the allocating one when the
        // buffer has exactly the right length.
        Assert.Equal(parsed, SaveData.TryParseIntList(stored.AsSpan(), into));
        if (parsed)
            Assert.Equal(values, into);
        // A buffer of another length takes no list.
        Assert.False(SaveData.TryParseIntList(stored.AsSpan(), new int[values.Length + 1]));
    }

    /// <summary>
    /// Each action spoils only the weapon binding of unit 0, and runs after the starting items are
    /// in place. Slot 5 is a valid number with no record behind it, while -7 can never be a slot.
    /// </summary>
    public static TheoryData<string, Action<GameHarness>> NoItemCases => new()
    {
        { "key absent", h => h.Store.DeleteKey("UnitItem0_0") },
        { "key -1", h => GetState.SetUnitQuietItem(-1, 0, 0) },
        { "free slot", h => GetState.SetUnitQuietItem(5, 0, 0) },
        { "negative slot", h => GetState.SetUnitQuietItem(-7, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(NoItemCases))]
    public void AnEmptyOrStaleBindingReadsAsNoItemEverywhere(string _, Action<GameHarness> unbind)
    {
        var h = new GameHarness();
        GetState.GameDataInstance();
        // Slot 0 holds a strong sword that the stale binding must not pick up.
        GetState.SetGetItemData(ItemRecords.Make(9, atk: 5000), 0);
        unbind(h);

        Assert.Equal(-1, GetState.GetQuiteItemIndex(0, 0));
        Assert.True(GetState.IsNoItem(GetState.GetUnitQuietItem(0, 0)));
        // Both positions are compared, so the buffer reader has to agree on the missing weapon as
        // well as on the armour that is still worn.
        for (var pos = 0; pos <= 1; pos++)
            Assert.Equal(GetState.GetUnitQuietItem(0, pos), GetState.ReadUnitQuietItem(0, pos, new int[16]));
        Assert.False(GetState.IsNoItem(GetState.GetUnitQuietItem(0, 1)));

        // Only the armour's 200 HP bonus may remain. Had the binding fallen back to slot 0, column
        // 1 would hold 5000 and the attack would exceed the bare level 1 value of 1.1.
        var param = GetState.GetUnitParam(false, -1, -1, 1, true, 0, 0);
        Assert.Equal(0, GlobalParam.unitAbrty[0, 1]);
        Assert.Equal(200, GlobalParam.unitAbrty[0, 0]);
        Assert.Equal(1.1000000014901161, param[1], 1e-12);
    }

    [Fact]
    public void AWornDamagedRecordIsAPlainItemWithoutBonuses()
    {
        var h = new GameHarness();
        GetState.GameDataInstance();
        // Overwrites the starting weapon while its binding stays. Ability id 77 is out of range,
        // so the attack bonus of 200 in the same record is lost too.
        h.Store.SetString("ItemData0", "0:0:200:0:0:0:77:5:-1:-1:-1:-1:0:0:1:0:");

        Assert.Equal(new int[16], GetState.GetUnitQuietItem(0, 0));
        GetState.GetUnitParam(false, -1, -1, 1, true, 0, 0);
        Assert.Equal(0, GlobalParam.unitAbrty[0, 1]);
    }

    [Fact]
    public void KnightListsAxesOnlyAndHidesWornOnes()
    {
        // The harness is built only for its effect on the static game state; the test needs no
        // reference to it.
        new GameHarness();
        // The four records take slots 0 to 3 in this order: a worn axe, a spare axe, a weapon of
        // another kind and an armour.
        var worn = ItemRecords.Wear(2, 0, ItemRecords.Make(20));
        var spare = GetState.SetGetItemData(ItemRecords.Make(25), -1);
        GetState.SetGetItemData(ItemRecords.Make(0), -1);
        GetState.SetGetItemData(ItemRecords.Make(64), -1);

        var listed = GetState.GetItemData(0, false, 8);
        Assert.Equal(new[] { spare }, listed.Select(i => i.itemIndex));

        listed = GetState.GetItemData(0, true, 8);
        Assert.Equal(new[] { worn, spare }, listed.Select(i => i.itemIndex));

        // Armour for the knight: kind 6 only, and no weapon.
        listed = GetState.GetItemData(1, false, 8);
        Assert.Equal(new[] { 3 }, listed.Select(i => i.itemIndex));

        // The count covers all four stored items, although the last listing returned just one.
        Assert.Equal(4, GlobalParam.itemHaveNum);
    }

    [Fact]
    public void AllItemsIgnoreTheWearerAndCountOnlyTheListedSlots()
    {
        new GameHarness();
        GetState.GameDataInstance();
        // Slots 7, 50 and 64 all receive a record, but the listing stops before 50, so itemHaveNum
        // becomes 3: slots 0, 1 and 7.
        GetState.SetGetItemData(ItemRecords.Make(30), 7);
        GetState.SetGetItemData(ItemRecords.Make(31), 50);
        GetState.SetGetItemData(ItemRecords.Make(32), 64);

        var listed = GetState.GetItemData(-1, true, 0);
        Assert.Equal(new[] { 0, 1, 7 }, listed.Select(i => i.itemIndex));
        Assert.Equal(3, GlobalParam.itemHaveNum);

        // With the second argument false, worn items drop out, and unit 0 wears slots 0 and 1.
        listed = GetState.GetItemData(-1, false, -1);
        Assert.Equal(new[] { 7 }, listed.Select(i => i.itemIndex));

        Assert.Equal(2, GetState.GetItemIndex());
    }

    [Fact]
    public void ListedRecordsCarryTheirFields()
    {
        new GameHarness();
        // Distinct numbers in the fields reveal a swapped pair. Element 1 arrives as ATK and
        // element 2 as HP, the reverse of the parameter names in ItemRecords.Make.
        GetState.SetGetItemData(new[] { 64, 900, 120, 0, 0, 7, 2, 5, 9, 11, -1, -1, 3, 41, 8, 1 }, -1);

        var listed = GetState.GetItemData(-1, true, -1);
        var item = Assert.Single(listed);
        Assert.Equal(64, item.ID);
        Assert.Equal(900, item.ATK);
        Assert.Equal(120, item.HP);
        Assert.Equal(7, item.Distance);
        Assert.Equal((2, 5, 9, 11, -1, -1), (item.SP1, item.SP1Num, item.SP2, item.SP2Num, item.SP3, item.SP3Num));
        Assert.Equal(3, item.Rearty);
        Assert.Equal(41, item.getTime);
        Assert.Equal(0, item.itemIndex);
        // kouka is the sum of both bonuses, 900 + 120.
        Assert.Equal(1020, item.kouka);
        Assert.Equal(ItemData.ItemDatas[64, 19] + 12, item.Rank);
    }

    [Theory]
    // Unit 5 wears slot 3 as its weapon, unit 2 slot 4 as its armour.
    [InlineData(3, -1, true)]
    [InlineData(3, 0, true)]
    [InlineData(3, 1, false)]
    [InlineData(4, -1, true)]
    [InlineData(4, 0, false)]
    [InlineData(5, -1, false)]
    public void CheckItemQuiteLooksAtTheAskedSlotsOfEveryUnit(int slot, int itemType, bool worn)
    {
        new GameHarness();
        GetState.SetUnitQuietItem(3, 0, 5);
        GetState.SetUnitQuietItem(4, 1, 2);
        // Type -1 searches both equipment positions, 0 or 1 only that one; slot 4 is worn as
        // armour, so asking for type 0 finds nothing.
        Assert.Equal(worn, GetState.CheckItemQuite(slot, itemType));
    }

    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(0, 0, 1, false)]
    [InlineData(4, 0, 0, false)]
    [InlineData(4, 10, 0, true)]
    [InlineData(4, 70, 1, true)]
    [InlineData(4, 60, 1, false)]
    [InlineData(23, 80, 1, true)]
    public void JobDecidesWhatAClassMayWear(int unitID, int baseId, int itemPos, bool allowed)
    {
        new GameHarness();
        var slot = GetState.SetGetItemData(ItemRecords.Make(baseId), -1);
        Assert.Equal(allowed, GetState.CanQuiteItem(unitID, slot, itemPos));
        // The following slot is empty, and an empty slot must be refused even for a class that may
        // wear the item before it.
        Assert.False(GetState.CanQuiteItem(unitID, slot + 1, itemPos));
    }
}
