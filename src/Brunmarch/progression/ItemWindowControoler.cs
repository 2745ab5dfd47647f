using Brunmarch.Engine.Scenes;

namespace Brunmarch.Progression;

/// <summary>
/// The item window in its two uses: the equip list of one hero's weapon or armour (mode 0) and the
/// inventory, where unequipped items are turned into souls (mode 2). It keeps its own list of the
/// tab's items, sorted and filtered; the view shows the rows it asks <see cref="BindRow"/> for.
/// </summary>
public sealed class ItemWindowControoler : Component
{
    public const int EquipMode = 0;
    public const int SellMode = 2;
    public const int EquippedMode = 3;

    public static readonly TextId[] SortLabels = { Texts.SortEffectHigh, Texts.SortEffectLow, Texts.SortRarityHigh, Texts.SortRarityLow };

    private static readonly Comparison<ItemDataList>[] Sorts =
    {
        ItemDataList.CompareKoukaDesc, ItemDataList.CompareKoukaAsc,
        ItemDataList.CompareReartyDesc, ItemDataList.CompareReartyAsc,
    };

    public int tabType;
    public int itemPos;
    public bool showMode;
    public int unitID = -1;
    public int unitIndex = -1;
    public int type = SellMode;
    public bool allKindFlg;

    /// <summary>The sort order; starts at 0 with every start of the game.</summary>
    public static int sortNum;

    public bool DataBuidFlg;
    public readonly ShownFlag shown = new();

    public string sortLabel = "";
    public string kindLabel = "";
    public bool equipCheckButton;

    /// <summary>This window's items of the open tab, in the shown order.</summary>
    public readonly List<ItemDataList> haveItemDataList = new();

    /// <summary>The sell-all question is open: how many items and how many souls.</summary>
    public readonly ShownFlag sellAllAsk = new();
    public int sellAllCount;
    public int sellAllSouls;
    public string sellAllMessage = "";

    /// <summary>Raised whenever the rows change (a new tab, sort, filter or sale).</summary>
    public event Action? RowsChanged;

    public UnitDetealWindow? unitDetealWindow;

    /// <summary>The storage slot worn in the open position (an equip list's first row), or -1.</summary>
    public int EquippedIndex => type == SellMode || unitIndex < 0 ? -1 : GetState.GetQuiteItemIndex(unitIndex, itemPos);

    /// <summary>Rows of the list: the equipped row, if any, then the list.</summary>
    public int RowCount => haveItemDataList.Count + (EquippedIndex >= 0 ? 1 : 0);

    public void CallItemWindow(int tabNum, bool mode, int _itemPos, int _unitID, int _unitIndex, int _type)
    {
        showMode = mode;
        itemPos = _itemPos;
        unitID = _unitID;
        unitIndex = _unitIndex;
        type = _type;
        equipCheckButton = type != SellMode;
        allKindFlg = false;
        sellAllAsk.Value = false;
        shown.Value = true;
        DataBuidFlg = false;
        DoItemSort();
        DoItemKind();
        if (tabNum == 0)
            ChangeTab0();
        else
            ChangeTab1();
    }

    public void ChangeTab0() => ChangeTab(0);

    public void ChangeTab1() => ChangeTab(1);

    private void ChangeTab(int tab)
    {
        if (!showMode && tab != tabType && shown)
            return;
        tabType = itemPos = tab;
        DellListPlate();
        DoItemSort();
        generateUnitPlate(tab);
        WindowSounds.Play(WindowSounds.Open);
    }

    public void SortButton()
    {
        if (GlobalParam.WindowOpenFlg4 || sellAllAsk)
            return;
        sortNum = sortNum >= 3 ? 0 : sortNum + 1;
        DellListPlate();
        DoItemSort();
        generateUnitPlate(tabType);
        WindowSounds.Play(WindowSounds.Open);
    }

    public void KindButton()
    {
        if (GlobalParam.WindowOpenFlg4 || sellAllAsk || type == SellMode)
            return;
        allKindFlg = !allKindFlg;
        DellListPlate();
        DoItemKind();
        DoItemSort();
        generateUnitPlate(tabType);
        WindowSounds.Play(WindowSounds.Open);
    }

    private void BuildList()
    {
        if (DataBuidFlg)
            return;
        haveItemDataList.Clear();
        haveItemDataList.AddRange(GetState.GetItemData(tabType, false, allKindFlg || type == SellMode ? -1 : unitID));
        DataBuidFlg = true;
    }

    public void DoItemSort()
    {
        BuildList();
        var s = Math.Clamp(sortNum, 0, Sorts.Length - 1);
        haveItemDataList.Sort(Sorts[s]);
        sortLabel = SortLabels[s].Text;
    }

    public void DoItemKind()
    {
        BuildList();
        kindLabel = allKindFlg ? Texts.ItemsKindAll.Text : Texts.ItemsKindEquippable.Text;
    }

    public void DellListPlate() => DataBuidFlg = false;

    public void generateUnitPlate(int tabNum)
    {
        BuildList();
        version++;
        RowsChanged?.Invoke();
    }

    /// <summary>Goes up whenever the rows or the labels change.</summary>
    public int version;

    /// <summary>Draws row <paramref name="position"/> of the list into a (recycled) plate.</summary>
    public void BindRow(int position, ItemPlate plate)
    {
        var equipped = EquippedIndex;
        plate.posIndex = position;
        if (equipped >= 0)
        {
            if (position == 0)
            {
                plate.itemListIndex = -1;
                plate.InstancePlate(equipped, EquippedMode, itemPos, unitIndex, unitID);
                return;
            }
            position--;
        }
        plate.itemListIndex = position;
        plate.InstancePlate(haveItemDataList[position].itemIndex, type, itemPos, unitIndex, unitID);
    }

    /// <summary>A row's main button: equip (ask first), remove, or sell.</summary>
    public void ChoiceButton(ItemPlate plate)
    {
        if (!shown || sellAllAsk)
            return;
        switch (plate.type)
        {
            case EquipMode:
                if (GlobalParam.WindowOpenFlg4 || unitDetealWindow == null || !GetState.CanQuiteItem(unitID, plate.itemDataIndex, itemPos))
                    return;
                WindowSounds.Play(WindowSounds.Open);
                // The dialog opens over the list.
                unitDetealWindow.OpenChangeItemWindow(plate.itemDataIndex, itemPos);
                break;
            case SellMode:
                ItemSell(plate.itemDataIndex);
                break;
            case EquippedMode:
                if (GlobalParam.WindowOpenFlg4 || unitDetealWindow == null)
                    return;
                WindowSounds.Play(WindowSounds.Open);
                unitDetealWindow.OutQuiteItem(itemPos);
                break;
        }
    }

    /// <summary>Whether the item of a storage slot may be sold now: owned, listed here, not protected, not worn.</summary>
    public bool CanSell(int itemIndex) =>
        type == SellMode && itemIndex >= 0 && SaveData.HasKey(SaveKeys.ItemData(itemIndex)) &&
        !ItemPlate.IsProtected(itemIndex) && !GetState.CheckItemQuite(itemIndex, -1);

    /// <summary>Turns one item into its souls and shows the tab again.</summary>
    public void ItemSell(int itemIndex)
    {
        if (!shown || !CanSell(itemIndex))
            return;
        using (SaveData.Batch())
            SellOne(itemIndex);
        CallItemWindow(tabType, true, 0, -1, -1, SellMode);
        WindowSounds.Play(WindowSounds.Sale);
    }

    private void SellOne(int itemIndex)
    {
        var souls = GetState.ItemIndexData(itemIndex)[14];
        SaveData.SetInt(SaveKeys.ParkPoint, SaveData.GetInt(SaveKeys.ParkPoint) + souls);
        SaveData.DeleteKey(SaveKeys.ItemData(itemIndex));
        SaveData.DeleteKey(SaveKeys.ItemMaterialData(itemIndex));
        GlobalParam.itemHaveNum--;
        for (var i = 0; i < haveItemDataList.Count; i++)
        {
            if (haveItemDataList[i].itemIndex != itemIndex)
                continue;
            haveItemDataList.RemoveAt(i);
            break;
        }
    }

    /// <summary>The lock of a row: protected items cannot be sold.</summary>
    public void ProtectionButton(ItemPlate plate)
    {
        if (!shown || sellAllAsk || plate.itemDataIndex < 0 || !SaveData.HasKey(SaveKeys.ItemData(plate.itemDataIndex)))
            return;
        WindowSounds.Play(WindowSounds.Open);
        var key = SaveKeys.ProtectionItem(plate.itemDataIndex);
        if (SaveData.GetInt(key) == 1)
            SaveData.DeleteKey(key);
        else
            SaveData.SetInt(key, 1);
        BindRow(plate.posIndex, plate);
        version++;
    }

    /// <summary>The sell-all button: asks first, naming the count and the souls; No is the default.</summary>
    public void AllSellButton()
    {
        if (!shown || type != SellMode || sellAllAsk)
            return;
        var (count, souls) = SellAllTotal();
        if (count == 0)
            return;
        sellAllCount = count;
        sellAllSouls = souls;
        sellAllMessage = HeroTexts.Format(Texts.ItemsSellAllAsk, HeroTexts.Number(count), HeroTexts.Number(souls));
        sellAllAsk.Value = true;
        WindowSounds.Play(WindowSounds.Open);
    }

    public (int count, int souls) SellAllTotal()
    {
        var count = 0;
        var souls = 0;
        for (var i = 0; i < haveItemDataList.Count; i++)
        {
            var index = haveItemDataList[i].itemIndex;
            if (!CanSell(index))
                continue;
            count++;
            souls += GetState.ItemIndexData(index)[14];
        }
        return (count, souls);
    }

    public void AllSellYes()
    {
        if (!sellAllAsk)
            return;
        sellAllAsk.Value = false;
        using (SaveData.Batch())
        {
            for (var i = haveItemDataList.Count - 1; i >= 0; i--)
            {
                var index = haveItemDataList[i].itemIndex;
                if (CanSell(index))
                    SellOne(index);
            }
        }
        CallItemWindow(tabType, true, 0, -1, -1, SellMode);
        WindowSounds.Play(WindowSounds.Sale);
    }

    public void AllSellNo()
    {
        if (!sellAllAsk)
            return;
        sellAllAsk.Value = false;
        WindowSounds.Play(WindowSounds.Close);
    }

    public void HideWindow() => shown.Value = false;

    public void CloseWindow()
    {
        if (!shown || GlobalParam.WindowOpenFlg4 || sellAllAsk)
            return;
        shown.Value = false;
        WindowSounds.Play(WindowSounds.Close);
    }
}
