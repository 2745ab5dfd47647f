using System.Globalization;

namespace Brunmarch.Progression;

/// <summary>A small item picture with a count, for the screens that show what was won.</summary>
public sealed class ItemIcon
{
    public string spriteName = "";
    public string numText = "";
    public int itemID = -1;

    /// <summary>The picture of an item kind (what the rows and the detail window show).</summary>
    public static string SpriteName(int kind) => "itemKind_" + kind.ToString(CultureInfo.InvariantCulture);

    public void ShowItemIcon(int _itemID, int getNum)
    {
        ShowItemIconHome(_itemID);
        numText = "x" + getNum.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowItemIconHome(int _itemID)
    {
        itemID = _itemID;
        spriteName = _itemID >= 0 && _itemID < ItemData.ItemDatas.GetLength(0)
            ? "item_" + ItemData.ItemDatas[_itemID, 0].ToString(CultureInfo.InvariantCulture)
            : "help";
    }

    public void ShowNoGetItem()
    {
        spriteName = "help";
        itemID = -1;
    }
}
