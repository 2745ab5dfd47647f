namespace Brunmarch.Data;

/// <summary>One candidate of an item-drop roll.</summary>
public sealed class DropItemDataList
{
    public readonly int ID;

    /// <summary>Weight of the candidate within its drop group.</summary>
    public readonly int Par;

    public DropItemDataList(int ID, int Par)
    {
        this.ID = ID;
        this.Par = Par;
    }
}
