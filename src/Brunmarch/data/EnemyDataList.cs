namespace Brunmarch.Data;

// One candidate of an enemy roll.
public sealed class EnemyDataList
{
    public int ID;

    // Weight of the candidate in the roll; the builder always gives 100.
    public int par;

    // The unit's size class (UnitDatas column 16).
    public int rank;

    public EnemyDataList(int ID, int par, int rank)
    {
        this.ID = ID;
        this.par = par;
        this.rank = rank;
    }
}
