using Brunmarch.Platform;

namespace Brunmarch.Rules;

public static partial class GetState
{
    /// <summary>
    /// Lists the owned items of the first <c>maxHaveItemNum</c> slots, in slot order, and recounts
    /// <c>GlobalParam.itemHaveNum</c>. Each caller gets its own list, so no window reads another's. <paramref name="type"/>: -1 all, 0 weapons, 1 armours;
    /// with a type, <paramref name="unitID"/> (unless -1) keeps only kinds that class may wear. Worn items
    /// are hidden unless <paramref name="QuiteItemAddFlg"/>.
    /// </summary>
    public static List<ItemDataList> GetItemData(int type, bool QuiteItemAddFlg, int unitID)
    {
        var haveItemDataList = new List<ItemDataList>();
        GlobalParam.itemHaveNum = 0;
        for (var i = 0; i < GlobalParam.maxHaveItemNum; i++)
        {
            if (!SaveData.HasKey(SaveKeys.ItemData(i)))
                continue;
            var r = ItemIndexData(i);
            GlobalParam.itemHaveNum++;

            var listed = type == -1 ||
                (ItemData.ItemDatas[r[0], 17] == type && (unitID == -1 || JobCanQuite(unitID, ItemData.ItemDatas[r[0], 16])));
            if (!listed)
                continue;
            if (!QuiteItemAddFlg && CheckItemQuite(i, type))
                continue;
            haveItemDataList.Add(new ItemDataList(r[0], r[1], r[2], r[3], r[4], r[5], r[6], r[7], r[8], r[9],
                r[10], r[11], r[12], r[13], i, r[15]));
        }
        return haveItemDataList;
    }
}
