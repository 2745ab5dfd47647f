namespace Brunmarch.Rules;

/// <summary>The drop lists of one area: per rarity group the eligible base items and their total weight.</summary>
public sealed class DropTable
{
    public readonly int areaNum;
    public readonly List<DropItemDataList>[] dropItemDataList = new List<DropItemDataList>[GetDoropItem.DropGroupNum];
    public readonly int[] maxPar = new int[GetDoropItem.DropGroupNum];

    public DropTable(int areaNum)
    {
        this.areaNum = areaNum;
        for (var g = 0; g < dropItemDataList.Length; g++)
            dropItemDataList[g] = new List<DropItemDataList>();
    }
}
