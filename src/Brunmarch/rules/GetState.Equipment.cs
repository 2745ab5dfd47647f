using Brunmarch.Platform;

namespace Brunmarch.Rules;

public static partial class GetState
{
    public const int WeaponPos = 0;
    public const int ArmourPos = 1;

    private static string QuiteKey(int unitIndex, int itemPos) => SaveKeys.UnitItem(unitIndex, itemPos);

    /// <summary>Binds storage slot <paramref name="itemID"/> (or -1 for nothing) to a unit's equipment slot.</summary>
    public static void SetUnitQuietItem(int itemID, int quiteNum, int unitIndex) =>
        SaveData.SetInt(QuiteKey(unitIndex, quiteNum), itemID);

    /// <summary>
    /// The storage slot a unit wears in an equipment slot, or -1. An absent key, -1 and a slot whose
    /// record is gone all mean nothing is worn: none of them may read as the item in slot 0.
    /// </summary>
    public static int GetQuiteItemIndex(int unitIndex, int itemPos)
    {
        var key = QuiteKey(unitIndex, itemPos);
        if (!SaveData.HasKey(key))
            return -1;
        var slot = SaveData.GetInt(key, -1);
        if (slot < 0 || !SaveData.HasKey(SaveKeys.ItemData(slot)))
            return -1;
        return slot;
    }

    /// <summary>The record worn by a unit in an equipment slot, or the no-item record (see <see cref="IsNoItem"/>).</summary>
    public static int[] GetUnitQuietItem(int unitIndex, int itemPos)
    {
        var slot = GetQuiteItemIndex(unitIndex, itemPos);
        return slot < 0 ? NoItemRecord() : ItemIndexData(slot);
    }

    /// <summary><see cref="GetUnitQuietItem"/> written into <paramref name="record"/>, making nothing.</summary>
    public static int[] ReadUnitQuietItem(int unitIndex, int itemPos, int[] record)
    {
        var slot = GetQuiteItemIndex(unitIndex, itemPos);
        return slot < 0 ? ReadNoItemRecord(record) : ReadItemIndexData(slot, record);
    }

    /// <summary>
    /// Whether a roster unit wears the item of storage slot <paramref name="itemIndex"/>, in equipment
    /// slot <paramref name="itemType"/> or, for -1, in either.
    /// </summary>
    public static bool CheckItemQuite(int itemIndex, int itemType)
    {
        for (var u = 0; u < GlobalParam.maxPartyNum; u++)
        {
            for (var slot = 0; slot <= 1; slot++)
            {
                if (itemType != -1 && slot != itemType)
                    continue;
                var key = QuiteKey(u, slot);
                if (SaveData.HasKey(key) && SaveData.GetInt(key) == itemIndex)
                    return true;
            }
        }
        return false;
    }

    /// <summary>Whether the job of class <paramref name="unitID"/> may wear items of kind <paramref name="itemKind"/>.</summary>
    public static bool JobCanQuite(int unitID, int itemKind)
    {
        if (unitID < 0 || unitID >= UnitData.UnitDatas.GetLength(0))
            return false;
        var job = UnitData.UnitDatas[unitID, 15];
        if (job < 0 || job >= UnitData.JobQuiteData.GetLength(0))
            return false;
        for (var c = 0; c < UnitData.JobQuiteData.GetLength(1); c++)
        {
            var kind = UnitData.JobQuiteData[job, c];
            if (kind == itemKind)
                return true;
            if (kind == -1)
                break;
        }
        return false;
    }

    /// <summary>Whether class <paramref name="unitID"/> may wear the item of a storage slot in equipment slot <paramref name="itemPos"/>.</summary>
    public static bool CanQuiteItem(int unitID, int itemIndex, int itemPos)
    {
        var record = GetStoredItemOrNone(itemIndex);
        if (IsNoItem(record))
            return false;
        return ItemData.ItemDatas[record[0], 17] == itemPos && JobCanQuite(unitID, ItemData.ItemDatas[record[0], 16]);
    }
}
