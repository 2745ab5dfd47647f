using Brunmarch.Engine.Scenes;

namespace Brunmarch.Progression;

/// <summary>
/// One hero's detail window: level, HP, ATK, seconds per attack, attack range, the kinds its job
/// may wear, both equipped items, the level-up question and the place of the class and skill
/// plates. From here the item list of a slot opens; the comparison dialog confirms a change.
/// </summary>
public sealed partial class UnitDetealWindow : Component
{
    public static readonly string[] textColorStr =
        { "[ffffff]", "[4cff5b]", "[4ad2ff]", "[9300be]", "[ffd62f]", "[ff2200]", "[b9ffad]" };

    public int unitID;
    public int unitIndex;
    public readonly ShownFlag shown = new();

    public string nameText = "";
    public string HPText = "";
    public string AtkText = "";
    public string attackSpeedText = "";
    public string LevelText = "";
    public string attackRangeLabel = "";
    public readonly string[] ItemLabel = { "", "" };

    /// <summary>One label per column of the job table; null where the job has no kind.</summary>
    public readonly string?[] quiteMark = new string?[UnitData.JobQuiteData.GetLength(1)];

    /// <summary>Icon sprite of each equipment position; empty for none.</summary>
    public readonly string[] itemIconSprite = { "", "" };

    public bool levelUpButtonEnabled;

    /// <summary>Goes up with every redraw, so the view copies the fields only then.</summary>
    public int version;
    public string levelUpPriceText = "";

    /// <summary>Only 3 changes behaviour: closing brings the unit list back.</summary>
    public int ShowType;

    public ItemWindowControoler itemWindowControoler = null!;
    public UnitWindowController unitWindowControoler = null!;
    public QuiteCheckWindowControoler quiteCheckWindow = null!;
    public JugeButtonController jugeButtonController = null!;

    /// <summary>Raised after every redraw so the class and skill plates can draw themselves.</summary>
    public event Action<UnitDetealWindow>? SkillPlatesShow;

    private UnitGenerate Roster => unitWindowControoler.unitGenerate;

    public void InstanceDetealPlate(int _unitID, int _unitIndex)
    {
        unitID = _unitID;
        unitIndex = _unitIndex;
        var level = GetState.GetUnitLevel(unitIndex);
        LevelText = HeroTexts.Number(level);
        var stats = GetState.GetUnitStatsu(true, unitID, unitIndex);
        nameText = HeroTexts.HeroName(unitIndex);
        QuiteItemShow();
        HPText = GlobalParam.NumChangeString(stats[0]);
        AtkText = GlobalParam.NumChangeString(stats[1]);
        attackSpeedText = HeroTexts.AttackSeconds(stats[4]);
        attackRangeLabel = AttackRange(unitID);

        var job = UnitData.UnitDatas[unitID, 15];
        for (var i = 0; i < quiteMark.Length; i++)
        {
            var kind = UnitData.JobQuiteData[job, i];
            quiteMark[i] = kind == -1 ? null : HeroTexts.KindName(kind);
        }

        var price = GetState.GetLevelUpNeedGold(level, unitID, false, -1);
        levelUpPriceText = GlobalParam.NumChangeString(price);
        levelUpButtonEnabled = GlobalParam.haveGold >= price && !unitWindowControoler.Busy;
        version++;
        ShowSkillPlate();
    }

    public static string AttackRange(int unitID)
    {
        var shot = UnitData.UnitDatas[unitID, 7];
        if (UnitData.UnitDatas[unitID, 8] != 0)
        {
            var t = shot >= 0 ? (int)ItemData.ShotAttackDatas[shot, 0] : 0;
            return t switch
            {
                2 => Texts.RangeAoe.Text,
                1 => Texts.RangePierce.Text,
                _ => Texts.RangeSingle.Text,
            };
        }
        return shot == -1 ? Texts.RangeCloseSingle.Text : Texts.RangeCloseAoe.Text;
    }

    /// <summary>"[kind] Lv.level name" of an item record in the current language.</summary>
    public static string ItemTitle(int[] record) =>
        "[" + HeroTexts.KindName(ItemData.ItemDatas[record[0], 16]) + "] " + LevelName(record);

    /// <summary>"Lv.level name".</summary>
    public static string LevelName(int[] record) => "Lv." + HeroTexts.Number(record[5]) + " " + HeroTexts.ItemName(record[0]);

    public static string RarityColour(int rarity) => textColorStr[Math.Clamp(rarity, 0, textColorStr.Length - 1)];

    public void QuiteItemShow()
    {
        for (var k = 0; k <= 1; k++)
        {
            var record = GetState.GetUnitQuietItem(unitIndex, k);
            if (GetState.IsNoItem(record))
            {
                ItemLabel[k] = HeroTexts.None;
                itemIconSprite[k] = "";
                continue;
            }
            ItemLabel[k] = RarityColour(record[12]) + ItemTitle(record) + "[-]";
            itemIconSprite[k] = ItemIcon.SpriteName(ItemData.ItemDatas[record[0], 16]);
        }
    }

    public void ShowSkillPlate() => SkillPlatesShow?.Invoke(this);

    public void CoiceQuiteItem0() => CoiceQuiteItem(GetState.WeaponPos);

    public void CoiceQuiteItem1() => CoiceQuiteItem(GetState.ArmourPos);

    private void CoiceQuiteItem(int k)
    {
        if (!shown || GlobalParam.WindowOpenFlg3 || unitWindowControoler.Busy)
            return;
        itemWindowControoler.unitDetealWindow = this;
        itemWindowControoler.CallItemWindow(k, true, k, unitID, unitIndex, ItemWindowControoler.EquipMode);
    }

    /// <summary>A row's "Equip": the before/after dialog for the candidate of storage slot <paramref name="itemID"/>.</summary>
    public void OpenChangeItemWindow(int itemID, int itemPos)
    {
        quiteCheckWindow.unitDetealWindow = this;
        quiteCheckWindow.WindowOpen(unitID, itemID, itemPos, unitIndex);
    }

    /// <summary>Puts the item of storage slot <paramref name="itemID"/> on; the one it replaces stays in storage.</summary>
    public void SetQuiteItem(int itemID, int itemPos)
    {
        if (!GetState.CanQuiteItem(unitID, itemID, itemPos))
            return;
        quiteCheckWindow.shown.Value = false;
        itemWindowControoler.HideWindow();
        GetState.SetUnitQuietItem(itemID, itemPos, unitIndex);
        if (itemPos == GetState.WeaponPos)
            Roster.UnitWeaponUpData(unitIndex);
        WindowSounds.Play(WindowSounds.Equip);
        Roster.RefreshMember(unitIndex);
        unitWindowControoler.RefreshPlates();
        InstanceDetealPlate(unitID, unitIndex);
    }

    /// <summary>The equipped row's "Remove": the position goes empty, the hero on the field changes at once.</summary>
    public void OutQuiteItem(int itemPos)
    {
        if (itemPos < 0 || itemPos > 1)
            return;
        itemWindowControoler.HideWindow();
        GetState.SetUnitQuietItem(-1, itemPos, unitIndex);
        itemIconSprite[itemPos] = "";
        if (itemPos == GetState.WeaponPos)
            Roster.UnitWeaponUpData(unitIndex);
        Roster.RefreshMember(unitIndex);
        unitWindowControoler.RefreshPlates();
        InstanceDetealPlate(unitID, unitIndex);
        WindowSounds.Play(WindowSounds.Unequip);
    }

    /// <summary>The comparison dialog's "No": back to the item list.</summary>
    public void CloseQuiteWindow()
    {
        quiteCheckWindow.shown.Value = false;
        itemWindowControoler.shown.Value = true;
    }

    /// <summary>The level-up button: asks before spending the chosen batch on this hero.</summary>
    public void LevelUPButton()
    {
        if (!shown || GlobalParam.WindowOpenFlg3 || unitWindowControoler.Busy || !levelUpButtonEnabled)
            return;
        var (_, bought, cost) = UnitPlate.Pass(GetState.GetUnitLevel(unitIndex), unitID,
            Math.Min(unitWindowControoler.levelUpNum, 1000), GlobalParam.haveGold);
        if (bought == 0)
            return;
        jugeButtonController.unitPlate = unitWindowControoler.unitPlate[unitIndex];
        jugeButtonController.unitDetealWindow = this;
        jugeButtonController.InstanceJugeButton(JugeButtonController.LevelUpEvent, unitID, unitIndex, cost,
            HeroTexts.Format(Texts.HeroLevelUpAsk, nameText, HeroTexts.Number(bought), GlobalParam.NumChangeString(cost)));
    }
}
