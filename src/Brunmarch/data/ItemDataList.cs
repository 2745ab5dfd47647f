namespace Brunmarch.Data;

/// <summary>One owned item, decoded from its stored record, with the inventory's sort comparisons.</summary>
public sealed class ItemDataList
{
    // ATK carries record position 1 (the HP bonus) and HP position 2 (the ATK bonus): the names are
    // crossed, but only their sum is ever read.
    public readonly int ID;
    public readonly int ATK;
    public readonly int HP;
    public readonly int ReloadSpeed;
    public readonly int ShotSpeed;
    public readonly int Distance;
    public readonly int SP1;
    public readonly int SP1Num;
    public readonly int SP2;
    public readonly int SP2Num;
    public readonly int SP3;
    public readonly int SP3Num;
    public readonly int Rearty;
    public readonly int getTime;
    public readonly int itemIndex;
    public readonly int kouka;
    public readonly int kindNum;
    public readonly int Rank;

    /// <param name="raundNum">Rank step of the record; only feeds <see cref="Rank"/>.</param>
    public ItemDataList(int ID, int ATK, int HP, int ReloadSpeed, int ShotSpeed, int Distance,
        int SP1, int SP1Num, int SP2, int SP2Num, int SP3, int SP3Num,
        int Rearty, int getTime, int itemIndex, int raundNum)
    {
        this.ID = ID;
        this.ATK = ATK;
        this.HP = HP;
        this.ReloadSpeed = ReloadSpeed;
        this.ShotSpeed = ShotSpeed;
        this.Distance = Distance;
        this.SP1 = SP1;
        this.SP1Num = SP1Num;
        this.SP2 = SP2;
        this.SP2Num = SP2Num;
        this.SP3 = SP3;
        this.SP3Num = SP3Num;
        this.Rearty = Rearty;
        this.getTime = getTime;
        this.itemIndex = itemIndex;
        kouka = ATK + HP;
        kindNum = ItemData.ItemDatas[ID, 16];
        Rank = ItemData.ItemDatas[ID, 19] + 12 * raundNum;
    }

    // No secondary key: the list sort is not stable, so equal keys land in no fixed order.
    public static int CompareKoukaDesc(ItemDataList? a, ItemDataList? b)
    {
        if (a == null) return b == null ? 0 : 1;
        if (b == null) return -1;
        return b.kouka.CompareTo(a.kouka);
    }

    public static int CompareKoukaAsc(ItemDataList? a, ItemDataList? b)
    {
        if (a == null) return b == null ? 0 : -1;
        if (b == null) return 1;
        return a.kouka.CompareTo(b.kouka);
    }

    public static int CompareReartyDesc(ItemDataList? a, ItemDataList? b)
    {
        if (a == null) return b == null ? 0 : 1;
        if (b == null) return -1;
        return b.Rearty.CompareTo(a.Rearty);
    }

    public static int CompareReartyAsc(ItemDataList? a, ItemDataList? b)
    {
        if (a == null) return b == null ? 0 : -1;
        if (b == null) return 1;
        return a.Rearty.CompareTo(b.Rearty);
    }
}
