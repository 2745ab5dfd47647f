/*
 * Copies one table row into an array, so tests can compare whole rows.
 */
namespace Brunmarch.Tests.Data;

internal static class TableRow
{
    public static int[] Of(int[,] table, int row)
    {
        var v = new int[table.GetLength(1)];
        for (var c = 0; c < v.Length; c++)
            v[c] = table[row, c];
        return v;
    }
}
