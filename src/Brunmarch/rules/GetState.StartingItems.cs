using Brunmarch.Platform;

namespace Brunmarch.Rules;

public static partial class GetState
{
    // The two starting items of each joining member (slots 1-5): weapon record, armour record.
    private static readonly int[][,] MemberItems =
    {
        new int[0, 0],
        new[,] { { 10, 0, 200, 0, 0, 0, -1, -1, -1, -1, -1, -1, 0, 1, 1, 0 }, { 70, 200, 0, 0, 0, 0, -1, -1, -1, -1, -1, -1, 0, 1, 1, 0 } },
        new[,] { { 20, 0, 200, 0, 0, 0, -1, -1, -1, -1, -1, -1, 0, 2, 1, 0 }, { 60, 200, 0, 0, 0, 0, -1, -1, -1, -1, -1, -1, 0, 0, 1, 0 } },
        new[,] { { 30, 0, 200, 0, 0, 0, -1, -1, -1, -1, -1, -1, 0, 3, 1, 0 }, { 80, 200, 0, 0, 0, 0, -1, -1, -1, -1, -1, -1, 0, 2, 1, 0 } },
        new[,] { { 40, 0, 200, 0, 0, 0, -1, -1, -1, -1, -1, -1, 0, 4, 1, 0 }, { 70, 200, 0, 0, 0, 0, -1, -1, -1, -1, -1, -1, 0, 1, 1, 0 } },
        new[,] { { 50, 0, 200, 0, 0, 0, -1, -1, -1, -1, -1, -1, 0, 5, 1, 0 }, { 80, 200, 0, 0, 0, 0, -1, -1, -1, -1, -1, -1, 0, 2, 1, 0 } },
    };

    /// <summary>
    /// Stores the two starting items of a joining member (slots 1-5) and puts them on: the weapon of
    /// the slot's own kind and its armour. Slot 0 gets its own with the new game.
    /// </summary>
    public static void SetStartingItems(int slot)
    {
        if (slot < 1 || slot >= MemberItems.Length)
            return;
        var items = MemberItems[slot];
        for (var k = 0; k < 2; k++)
        {
            var record = new int[ItemRecordLength];
            for (var c = 0; c < ItemRecordLength; c++)
                record[c] = items[k, c];
            SetUnitQuietItem(SetGetItemData(record, -1), k, slot);
        }
    }
}
