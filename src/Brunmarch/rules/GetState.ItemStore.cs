using Brunmarch.Platform;

namespace Brunmarch.Rules;

public static partial class GetState
{
    /// <summary>
    /// An owned item is 16 ints under "ItemData" + slot: 0 base item, 1 HP bonus and 2 ATK bonus (hundredths
    /// of a percent), 3 damage cut, 4 fourth value, 5 level, 6/7 8/9 10/11 abilities (id, value; -1 none),
    /// 12 rarity, 13 acquisition serial, 14 soul value, 15 rank step.
    /// </summary>
    public const int ItemRecordLength = 16;

    /// <summary>Ability ids an item record may carry: the per-unit ability columns.</summary>
    public const int MaxItemAbirtyID = 29;

    public const int MaxRearty = 6;

    /// <summary>
    /// Stores a 16-value item record in slot <paramref name="itemIndex"/>, or in the first free slot
    /// when it is -1. Returns the slot used, or -1 when every slot is taken and nothing was stored.
    /// </summary>
    public static int SetGetItemData(int[] itemData, int itemIndex)
    {
        if (itemIndex == -1)
            itemIndex = GetItemIndex();
        if (itemIndex < 0)
            return -1;
        SaveData.SetString(SaveKeys.ItemData(itemIndex), SaveData.IntListText(itemData));
        return itemIndex;
    }

    /// <summary>
    /// The record of a slot. A free or damaged slot reads as 16 zeros; damaged means a piece that is
    /// not a number, the wrong piece count, or a value no table can look up (base item, ability id,
    /// rarity), so a bad save shows a plain sword instead of stopping the game.
    /// </summary>
    public static int[] ItemIndexData(int itemIndex)
    {
        var result = new int[ItemRecordLength];
        if (itemIndex < 0 || !SaveData.HasKey(SaveKeys.ItemData(itemIndex)))
            return result;
        if (!SaveData.TryParseIntList(SaveData.GetString(SaveKeys.ItemData(itemIndex)), out var values) ||
            values.Length != ItemRecordLength + 1 || !IsReadableItemRecord(values))
            return result;
        Array.Copy(values, result, ItemRecordLength);
        return result;
    }

    /// <summary>
    /// <see cref="ItemIndexData"/> written into <paramref name="record"/> (<see cref="ItemRecordLength"/>
    /// long) and read without making anything: a fighter coming back reads what it wears.
    /// </summary>
    public static int[] ReadItemIndexData(int itemIndex, int[] record)
    {
        Array.Clear(record, 0, ItemRecordLength);
        if (itemIndex < 0 || !SaveData.HasKey(SaveKeys.ItemData(itemIndex)))
            return record;
        var values = _parsedRecord ??= new int[ItemRecordLength + 1];
        if (!SaveData.TryParseIntList(SaveData.GetString(SaveKeys.ItemData(itemIndex)).AsSpan(), values) ||
            !IsReadableItemRecord(values))
            return record;
        Array.Copy(values, record, ItemRecordLength);
        return record;
    }

    // The pieces of a stored record, one buffer per thread (tests read records side by side).
    [ThreadStatic]
    private static int[]? _parsedRecord;

    /// <summary>Whether every value of the record that looks up a table has a row there.</summary>
    public static bool IsReadableItemRecord(int[] values)
    {
        if (values[0] < 0 || values[0] >= ItemData.ItemDatas.GetLength(0))
            return false;
        for (var p = 6; p <= 10; p += 2)
            if (values[p] != -1 && (values[p] < 0 || values[p] > MaxItemAbirtyID))
                return false;
        return values[12] >= 0 && values[12] <= MaxRearty;
    }

    /// <summary>What a damaged record is repaired to: a plain sword with no bonus and no ability.</summary>
    public static int[] PlainItemRecord() => new[] { 0, 0, 0, 0, 0, 0, -1, -1, -1, -1, -1, -1, 0, 0, 1, 0 };

    /// <summary>The first free storage slot, or -1 when all are taken.</summary>
    public static int GetItemIndex()
    {
        for (var i = 0; i < GlobalParam.maxItemDataNum; i++)
            if (!SaveData.HasKey(SaveKeys.ItemData(i)))
                return i;
        return -1;
    }

    /// <summary>The stand-in record for "no item": base item -1, no bonuses, no abilities.</summary>
    public static int[] NoItemRecord() => new[] { -1, 0, 0, 0, 0, 0, -1, -1, -1, -1, -1, -1, 0, 0, 0, 0 };

    private static readonly int[] NoItem = NoItemRecord();

    /// <summary>The no-item record written into <paramref name="record"/>.</summary>
    public static int[] ReadNoItemRecord(int[] record)
    {
        Array.Copy(NoItem, record, ItemRecordLength);
        return record;
    }

    public static bool IsNoItem(int[] record) => record[0] == -1;

    /// <summary>The record of an occupied slot, or the no-item record for -1 or a free slot.</summary>
    public static int[] GetStoredItemOrNone(int itemIndex)
    {
        if (itemIndex < 0 || !SaveData.HasKey(SaveKeys.ItemData(itemIndex)))
            return NoItemRecord();
        return ItemIndexData(itemIndex);
    }
}
