using Brunmarch.Platform;

namespace Brunmarch.Rules;

public static partial class GetState
{
    public const int ItemRecordLength = 16;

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
        SaveData.SetString("ItemData" + itemIndex, SaveData.IntListText(itemData));
        return itemIndex;
    }

    /// <summary>The record of a slot; a free or damaged slot reads as 16 zeros.</summary>
    public static int[] ItemIndexData(int itemIndex)
    {
        var result = new int[ItemRecordLength];
        if (itemIndex < 0 || !SaveData.HasKey("ItemData" + itemIndex))
            return result;
        if (!SaveData.TryParseIntList(SaveData.GetString("ItemData" + itemIndex), out var values) ||
            values.Length != ItemRecordLength + 1)
            return result;
        Array.Copy(values, result, ItemRecordLength);
        return result;
    }

    /// <summary>The first free storage slot, or -1 when all are taken.</summary>
    public static int GetItemIndex()
    {
        for (var i = 0; i < GlobalParam.maxItemDataNum; i++)
            if (!SaveData.HasKey("ItemData" + i))
                return i;
        return -1;
    }
}
