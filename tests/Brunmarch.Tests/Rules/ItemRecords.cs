namespace Brunmarch.Tests.Rules;

/// <summary>Item records for rule tests: a base item with chosen bonuses and abilities.</summary>
internal static class ItemRecords
{
    public static int[] Make(int baseId, int hp = 0, int atk = 0, int level = 1, int rearty = 0,
        int ab1 = -1, int v1 = -1, int ab2 = -1, int v2 = -1, int ab3 = -1, int v3 = -1) =>
        new[] { baseId, hp, atk, 0, 0, level, ab1, v1, ab2, v2, ab3, v3, rearty, 0, 1, 0 };

    /// <summary>Stores a record in the first free slot and binds it to a unit's equipment slot.</summary>
    public static int Wear(int unitIndex, int itemPos, int[] record)
    {
        var slot = GetState.SetGetItemData(record, -1);
        GetState.SetUnitQuietItem(slot, itemPos, unitIndex);
        return slot;
    }
}
