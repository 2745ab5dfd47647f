using Brunmarch.Engine;
using Brunmarch.Platform;

namespace Brunmarch.Rules;

/// <summary>Rolls a finished item from a base item: level, stat bonuses with jitter, up to three abilities.</summary>
public static class ItemDataGenerate
{
    public const int AbirtySlotNum = 11;
    public const int AbirtyRowNum = 3;

    /// <summary>Rarity names 0..6; generation yields 0..4, the last two come from elsewhere.</summary>
    public static readonly string[] ReartyName = { "COMMON", "UNCOMMON", "RARE", "S.RARE", "LEGEND", "UNIQUE", "ARTIFACT" };

    /// <summary>Souls paid for a sold item by rarity; rarities beyond LEGEND are never generated.</summary>
    private static int SoulValue(int rearty) => rearty >= 0 && rearty <= 4 ? 1 << rearty : 0;

    /// <summary>
    /// Rolls and stores a new item and returns its storage slot. Returns -1 without rolling or writing
    /// anything when the base item does not exist (an empty drop list) or every storage slot is taken,
    /// so the caller can keep its box or refund its price.
    /// </summary>
    public static int ItemGenerate(int itemBaseID, int rearty, int StartMissionID)
    {
        if (itemBaseID < 0 || itemBaseID >= ItemData.ItemDatas.GetLength(0) || GetState.GetItemIndex() < 0)
            return -1;

        var random = Services.Random;
        var a = random.Range(0, 100);
        var bonus = a <= 69 ? 1 : a <= 85 ? 2 : a <= 94 ? 3 : a <= 98 ? 4 : 5;
        var level = StartMissionID / 5 + bonus;
        GlobalParam.tmpItemLevel = level;

        var record = new int[GetState.ItemRecordLength];
        for (var k = 0; k < 3; k++)
        {
            var v = ItemData.ItemDatas[itemBaseID, 1 + 2 * k] + ItemData.ItemDatas[itemBaseID, 2 + 2 * k] * (level - 1);
            v += (int)random.Range(-0.15f * v, 0.15f * v);
            record[1 + k] = v;
        }

        var fourthBase = ItemData.ItemDatas[itemBaseID, 7];
        if (fourthBase != 0)
        {
            var growth = ItemData.ItemDatas[itemBaseID, 8];
            record[4] = fourthBase + growth * (level - 1) + random.Range(Math.Min(growth, 0), Math.Max(growth, 0));
        }

        var abirty = CheckAbirity(itemBaseID, rearty);
        for (var j = 0; j < AbirtyRowNum; j++)
        {
            var none = abirty[j, 0] == -1;
            record[6 + 2 * j] = none ? -1 : abirty[j, 0];
            record[7 + 2 * j] = none ? -1 : abirty[j, 1];
        }

        var count = SaveData.GetInt(SaveKeys.GetItemCount);
        record[0] = ItemData.ItemDatas[itemBaseID, 0];
        record[5] = level;
        record[12] = rearty;
        record[13] = count;
        record[14] = SoulValue(rearty);
        record[15] = 0;
        SaveData.SetInt(SaveKeys.GetItemCount, count + 1);
        return GetState.SetGetItemData(record, -1);
    }

    /// <summary>
    /// Three attempts at the item's ability pool. Each won ability raises the bar for the next, and the roll
    /// stops once rarity - 1 abilities are won (at least after the first chance test), so UNCOMMON and RARE
    /// carry at most one, S.RARE two, LEGEND three. Rows are (id, value); id -1 is none.
    /// </summary>
    public static int[,] CheckAbirity(int itemBaseID, int rearty)
    {
        var result = new int[AbirtyRowNum, 2];
        for (var j = 0; j < AbirtyRowNum; j++)
            result[j, 0] = -1;
        if (rearty < 1)
            return result;

        var random = Services.Random;
        var group = ItemData.ItemDatas[itemBaseID, 13];
        var square = rearty * rearty;
        var count = 0;
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var slot = random.Range(0, AbirtySlotNum);
            var id = ItemData.AbirtyData[group, 4 * slot];
            if (id == -1 || !CheckAddAbrty(itemBaseID, result, slot))
                continue;

            var d = Math.Max(0, 100 - (rearty + 4 - 2 * count) * square);
            var e = random.Range(0, d);
            if (e < ItemData.AbirtyData[group, 4 * slot + 3])
            {
                var value = random.Range(ItemData.AbirtyData[group, 4 * slot + 1], ItemData.AbirtyData[group, 4 * slot + 2]);
                var m = random.Range(square, 100);
                if (m <= 20)
                    value = (int)(value * 0.4f);
                else if (m <= 65)
                    value = (int)(value * 0.6f);
                result[count, 0] = id;
                result[count, 1] = Math.Max(1, value);
                count++;
            }
            if (count >= rearty - 1)
                break;
        }
        return result;
    }

    /// <summary>Whether the ability in pool slot <paramref name="i"/> is not yet among the rolled rows.</summary>
    public static bool CheckAddAbrty(int itemBaseID, int[,] abirtyData, int i)
    {
        var id = ItemData.AbirtyData[ItemData.ItemDatas[itemBaseID, 13], 4 * i];
        for (var j = 0; j < AbirtyRowNum; j++)
            if (abirtyData[j, 0] == id)
                return false;
        return true;
    }
}
