using Brunmarch.Engine;

namespace Brunmarch.Rules;

/// <summary>The rarity roll of a treasure box and the per-rarity drop lists it picks a base item from.</summary>
public static partial class GetDoropItem
{
    public const int DropGroupNum = 5;

    /// <summary>The drop lists of the area they were last built for.</summary>
    private static DropTable? _table;

    /// <summary>The area the lists were last built for; -1 before the first build.</summary>
    public static int tmpAreaNum => _table?.areaNum ?? -1;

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

    /// <summary>The five drop lists with the rows eligible in an area (kept for the next draws there).</summary>
    public static DropTable BuildList(int areaNum)
    {
        var table = new DropTable(areaNum);
        for (var row = 0; row < DropItemData.GetLength(0); row++)
        {
            if (areaNum < DropItemData[row, 2])
                continue;
            var group = DropItemData[row, 3];
            if (group < 0 || group >= DropGroupNum)
                continue;
            table.dropItemDataList[group].Add(new DropItemDataList(DropItemData[row, 0], DropItemData[row, 1]));
            table.maxPar[group] += DropItemData[row, 1];
        }
        _table = table;
        return table;
    }

    /// <summary>
    /// A base item of the given rarity, drawn by weight; rarities outside 1..4 draw from the COMMON list.
    /// -1 when the list is empty: the caller then gives no box.
    /// </summary>
    public static int DropItemCheck(int areaNum, int rearty)
    {
        var table = _table != null && _table.areaNum == areaNum ? _table : BuildList(areaNum);
        var group = rearty >= 1 && rearty <= 4 ? rearty : 0;
        var list = table.dropItemDataList[group];
        var roll = Services.Random.Range(0, table.maxPar[group]);
        var sum = 0;
        for (var i = 0; i < list.Count; i++)
        {
            sum += list[i].Par;
            if (roll < sum)
                return list[i].ID;
        }
        return -1;
    }
}
