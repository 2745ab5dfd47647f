/*
 * Turns one item record into the texts and flags that a row of the item window displays; it holds
 * no widgets itself. InstancePlate does the work: it loads the record, builds the heading,
 * collects bonus and ability lines in a shared text buffer, then sets the button or sale fields by
 * mode. SetItemNum and ShowAbrtyText only append to that buffer, so their lines reach itemText
 * through InstancePlate alone, which clears the buffer first.
 */
using System.Globalization;
using System.Text;

namespace Brunmarch.Progression;

/// <summary>
/// One row of the item window: kind, level and name, rarity, picture, bonus and ability lines,
/// the protection lock and the row's button ("Equip", "Can't Equip", "Remove" or the sale).
/// </summary>
public sealed class ItemPlate
{
    public static readonly string[] RarityNames = { "COMMON", "UNCOMMON", "RARE", "S.RARE", "LEGEND", "UNIQUE", "ARTIFACT" };

    public int itemDataIndex = -1;
    public int[] itemDatas = GetState.NoItemRecord();
    public int type;
    public int itemPos;
    public int unitIndex;
    /// <summary>
    /// InstancePlate leaves this and posIndex as they are, so values set before a refill survive
    /// it.
    /// </summary>
    public int itemListIndex = -1;
    public int posIndex;

    public string itemNameLabel = "";
    public string itemText = "";
    public string raretyLabel = "";
    public int rarity;
    public string iconSprite = "";

    public bool buttonVisible;
    public bool buttonEnabled;

    /// <summary>0 usable, 1 unusable (the roster's button colours).</summary>
    public int buttonColor;
    public string buttonLabel = "";

    public bool equipMark;
    public bool lockVisible;
    public bool protectedFlg;

    public bool sellVisible;
    public string sellLabel = "";
    public bool sellEnabled;
    public string sellButtonLabel = "";

    private readonly StringBuilder _text = new();

    public void InstancePlate(int _itemDataIndex, int _type, int _itemPos, int _unitIndex, int unitID)
    {
        itemDataIndex = _itemDataIndex;
        type = _type;
        itemPos = _itemPos;
        unitIndex = _unitIndex;
        // A plate may be refilled in another mode, and a mode below sets only the fields it uses,
        // so the marks of the last one are cleared here.
        buttonVisible = true;
        equipMark = false;
        sellVisible = false;
        _text.Clear();

        itemDatas = GetState.ItemIndexData(itemDataIndex);
        protectedFlg = IsProtected(itemDataIndex);
        lockVisible = type == ItemWindowControoler.SellMode;
        // Clamped because ShowRearty indexes RarityNames with it; it must be set before that call.
        rarity = Math.Clamp(itemDatas[12], 0, RarityNames.Length - 1);
        var baseItem = itemDatas[0];
        // The record's base item must be a valid row of ItemDatas, as this lookup has no range
        // check.
        var kind = ItemData.ItemDatas[baseItem, 16];
        itemNameLabel = "[" + HeroTexts.KindName(kind) + "] Lv." + HeroTexts.Number(itemDatas[5]) + " " + HeroTexts.ItemName(baseItem);
        ShowRearty();
        iconSprite = ItemIcon.SpriteName(kind);
        // Entries 1 to 3 are the plain bonuses; zero means no line.
        for (var num = 1; num <= 3; num++)
            if (itemDatas[num] != 0)
                SetItemNum(num);
        // Abilities lie in pairs of id and value at 6-7, 8-9 and 10-11; an id of -1 marks an empty
        // pair.
        for (var p = 6; p <= 10; p += 2)
            if (itemDatas[p] != -1)
                ShowAbrtyText(p, itemDatas[p], itemDatas[p + 1]);
        // Each line ends in a break, so the last one is cut to avoid a blank line.
        itemText = _text.ToString().TrimEnd('\n');

        switch (type)
        {
            case ItemWindowControoler.EquipMode:
                // The unit's job and the item's kind decide; a refused item keeps a visible but
                // disabled button.
                var ok = GetState.JobCanQuite(unitID, kind);
                buttonLabel = ok ? Texts.ItemsEquip.Text : Texts.ItemsCantEquip.Text;
                buttonEnabled = ok;
                buttonColor = ok ? 0 : 1;
                break;
            case ItemWindowControoler.SellMode:
                sellVisible = true;
                buttonVisible = false;
                sellLabel = "x" + HeroTexts.Number(itemDatas[14]);
                // Protection blocks the sale: the button is disabled, greyed and relabelled.
                sellEnabled = !protectedFlg;
                sellButtonLabel = protectedFlg ? Texts.ItemsNoSale.Text : Texts.ItemsSale.Text;
                buttonColor = protectedFlg ? 1 : 0;
                break;
            case ItemWindowControoler.EquippedMode:
                buttonLabel = Texts.ItemsRemove.Text;
                buttonEnabled = true;
                buttonColor = 0;
                equipMark = true;
                break;
        }
    }

    /// <summary>
    /// Protection is stored per item index, and only the value 1 counts.
    /// </summary>
    public static bool IsProtected(int itemIndex) => SaveData.GetInt(SaveKeys.ProtectionItem(itemIndex)) == 1;

    public void ShowRearty() => raretyLabel = RarityNames[rarity];

    public void SetItemNum(int num)
    {
        var v = itemDatas[num];
        // Bonuses 1 and 2 are in hundredths of a percent: 250 gives "HP +2.5%", and -250 gives "HP
        // -2.5%" with the number's own minus sign.
        var pct = (v / 100f).ToString(CultureInfo.InvariantCulture);
        switch (num)
        {
            case 1:
                _text.Append(v > 0 ? "HP +" + pct : "HP " + pct);
                break;
            case 2:
                _text.Append(v >= 0 ? Texts.ItemsAtkPlus.Text + pct : Texts.ItemsAtk.Text + pct);
                break;
            case 3:
                // This one is in whole percent. English words the sign, so -5 reads "Increases
                // damage taken by 5%", while Japanese keeps it as "-5%".
                var n = HeroTexts.Number(v);
                _text.Append(GlobalParam.langage == 0
                    ? (v > 0 ? "ダメージカット率 +" + n : "ダメージカット率 " + n)
                    : v > 0 ? "Reduces damage taken by " + n : "Increases damage taken by " + HeroTexts.Number(-v));
                break;
        }
        _text.Append("%\n");
    }

    public bool ShowAbrtyText(int i, int abirtyType, int koukaNum)
    {
        _text.Append(AbirtyText.BuildAbirtyText(abirtyType, koukaNum)).Append('\n');
        return true;
    }
}
