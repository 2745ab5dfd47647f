using Brunmarch.Engine;

namespace Brunmarch.Rules;

/// <summary>The rarity roll of a treasure box and the per-rarity drop lists it picks a base item from.</summary>
public static partial class GetDoropItem
{
    public const int DropGroupNum = 5;

    public static readonly List<DropItemDataList> dropItemDataList0 = new();
    public static readonly List<DropItemDataList> dropItemDataList1 = new();
    public static readonly List<DropItemDataList> dropItemDataList2 = new();
    public static readonly List<DropItemDataList> dropItemDataList3 = new();
    public static readonly List<DropItemDataList> dropItemDataList4 = new();

    /// <summary>The total weight of each drop list.</summary>
    public static readonly int[] maxPar = new int[DropGroupNum];

    /// <summary>The area the lists were last built for; -1 before the first build.</summary>
    public static int tmpAreaNum = -1;

    /// <summary>The rarity of an ordinary box: 70 / 15 / 8 / 5 / 2 % for COMMON .. LEGEND.</summary>
    public static int GetItemRearty()
    {
        var r = Services.Random.Range(0, 100);
        if (r < 70) return 0;
        if (r < 85) return 1;
        if (r < 93) return 2;
        if (r < 98) return 3;
        return 4;
    }

    /// <summary>Rebuilds the five drop lists with the rows eligible in an area.</summary>
    public static void BuildList(int areaNum)
    {
        tmpAreaNum = areaNum;
        for (var g = 0; g < DropGroupNum; g++)
        {
            DropList(g).Clear();
            maxPar[g] = 0;
        }
        for (var row = 0; row < DropItemData.GetLength(0); row++)
        {
            if (areaNum < DropItemData[row, 2])
                continue;
            var group = DropItemData[row, 3];
            if (group < 0 || group >= DropGroupNum)
                continue;
            DropList(group).Add(new DropItemDataList(DropItemData[row, 0], DropItemData[row, 1]));
            maxPar[group] += DropItemData[row, 1];
        }
    }

    /// <summary>
    /// A base item of the given rarity, drawn by weight; rarities outside 1..4 draw from the COMMON list.
    /// -1 when the list is empty: the caller then gives no box.
    /// </summary>
    public static int DropItemCheck(int areaNum, int rearty)
    {
        if (areaNum != tmpAreaNum)
            BuildList(areaNum);
        var group = rearty >= 1 && rearty <= 4 ? rearty : 0;
        var list = DropList(group);
        var roll = Services.Random.Range(0, maxPar[group]);
        var sum = 0;
        for (var i = 0; i < list.Count; i++)
        {
            sum += list[i].Par;
            if (roll < sum)
                return list[i].ID;
        }
        return -1;
    }

    private static List<DropItemDataList> DropList(int group) => group switch
    {
        1 => dropItemDataList1,
        2 => dropItemDataList2,
        3 => dropItemDataList3,
        4 => dropItemDataList4,
        _ => dropItemDataList0,
    };
}
