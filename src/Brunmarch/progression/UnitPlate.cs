using Brunmarch.Engine.Scenes;

namespace Brunmarch.Progression;

/// <summary>
/// One roster slot's row of the training window: name, level, HP, ATK, seconds per attack, the
/// next level's price and the level-up button, or for an empty slot the hire offer. The window's
/// view draws these fields; a batch of levels runs here as a chain of delayed passes.
/// </summary>
public sealed class UnitPlate : Component
{
    public const float PassDelay = 0.25f;
    public const float EndDelay = 0.35f;
    public const float HideDelay = 0.65f;
    public const float HireEndDelay = 0.5f;

    public int unitID;
    public int listIndex;
    public int LoopCount;
    public int LoopCount2;
    public UnitWindowController unitWindowController = null!;

    public string nameText = "";
    public string LevelText = "";
    public readonly string[] paramText = { "", "", "", "" };
    public readonly string[] buttonText = { "", "" };
    public bool buttonEnabled;

    /// <summary>0 the button is usable, 1 it is not (the window's <c>buttonColor</c>).</summary>
    public int buttonColor = 1;

    public bool infoButtonVisible;
    public bool levelUpObj;

    /// <summary>The slot holds no hero yet; the button hires one.</summary>
    public bool hireFlg;

    // Whether the running batch set the roster's busy flag (a batch asked for by the detail window
    // leaves that flag to the detail window, which set it).
    private bool _ownsBusyFlg;

    private Action _levelUpDoDoDo = null!;
    private Action _endLevelUp = null!;
    private Action _hideLevelUP = null!;

    public override void Awake()
    {
        _levelUpDoDoDo = LevelUpDoDoDo;
        _endLevelUp = EndLevelUp;
        _hideLevelUP = HideLevelUP;
    }

    private UnitGenerate Roster => unitWindowController.unitGenerate;

    /// <summary>Fills the row for a slot; <paramref name="_unitID"/> is the slot's hero or, when empty, its first class.</summary>
    public void InstancePlate(int _listIndex, int _unitID)
    {
        listIndex = _listIndex;
        unitID = _unitID;
        hireFlg = Roster.startMemberID[listIndex] == -1;
        if (hireFlg)
        {
            nameText = "????";
            LevelText = paramText[0] = paramText[1] = paramText[3] = "-";
            paramText[2] = "";
            infoButtonVisible = false;
            var area = NeedGetUnitArea();
            var areaOk = SaveData.GetInt(SaveKeys.GiftMissonProgress8) >= area;
            buttonText[0] = areaOk ? GlobalParam.NumChangeString(NeedGetUnitGold()) : HeroTexts.HireArea(area);
            buttonText[1] = HeroTexts.Hire;
            SetButton(CanHire());
            return;
        }

        var stats = GetState.GetUnitStatsu(true, unitID, listIndex);
        var level = GetState.GetUnitLevel(listIndex);
        nameText = HeroTexts.HeroName(listIndex);
        buttonText[1] = HeroTexts.LevelUp;
        paramText[0] = GlobalParam.NumChangeString(stats[0]);
        paramText[1] = GlobalParam.NumChangeString(stats[1]);
        paramText[2] = "";
        LevelText = HeroTexts.Number(level);
        var price = GetState.GetLevelUpNeedGold(level, unitID, false, -1);
        buttonText[0] = GlobalParam.NumChangeString(price);
        paramText[3] = HeroTexts.AttackSeconds(stats[4]);
        infoButtonVisible = true;
        SetButton(GlobalParam.haveGold >= price);
    }

    private void SetButton(bool usable)
    {
        buttonEnabled = usable && !unitWindowController.Busy;
        buttonColor = usable ? 0 : 1;
    }

    /// <summary>The detail window of this row's hero.</summary>
    public void OpenDetealWindow()
    {
        if (GlobalParam.WindowOpenFlg2 || hireFlg)
            return;
        unitWindowController.UnitDetealWindowOpen(listIndex, unitID);
    }

    /// <summary>The level-up button: a batch of the chosen size, or the hire of an empty slot.</summary>
    public void LevelUpDo()
    {
        if (GlobalParam.WindowOpenFlg2 || unitWindowController.Busy)
            return;
        if (hireFlg ? !CanHire() : !CanAffordNext())
            return;
        GlobalParam.WindowOpenFlg2 = true;
        StartBatch(true);
    }

    /// <summary>
    /// The detail window's level-up question answered yes: the same batch while the detail window
    /// (which holds the busy flag) stays open.
    /// </summary>
    public void LevelUpFromDetail()
    {
        if (unitWindowController.Busy || hireFlg || !CanAffordNext())
            return;
        StartBatch(false);
    }

    private void StartBatch(bool ownsBusyFlg)
    {
        _ownsBusyFlg = ownsBusyFlg;
        unitWindowController.LevelUpDoFlg = true;
        var size = unitWindowController.levelUpNum;
        if (size == 1000)
        {
            LoopCount = 10;
            LoopCount2 = 100;
        }
        else
        {
            LoopCount = 1;
            LoopCount2 = size;
        }
        unitWindowController.RefreshPlates();
        LevelUpDoDoDo();
    }

    private bool CanAffordNext() =>
        GlobalParam.haveGold >= GetState.GetLevelUpNeedGold(GetState.GetUnitLevel(listIndex), unitID, false, -1);

    /// <summary>One pass of a batch (or the hire); schedules the next pass or the end.</summary>
    public void LevelUpDoDoDo()
    {
        if (hireFlg)
        {
            HireDo();
            return;
        }
        var (level, bought, cost) = Pass(GetState.GetUnitLevel(listIndex), unitID, LoopCount2, GlobalParam.haveGold);
        if (bought == 0)
        {
            Invoke(nameof(EndLevelUp), EndDelay, _endLevelUp);
            return;
        }
        GlobalParam.haveGold -= cost;
        levelUpObj = true;
        unitWindowController.PlayLevelUpEffect(listIndex);
        WindowSounds.Play(WindowSounds.LevelUp);
        CancelInvoke(nameof(HideLevelUP));
        Invoke(nameof(HideLevelUP), HideDelay, _hideLevelUP);
        using (SaveData.Batch())
        {
            SaveData.SetBig(SaveKeys.HaveGold, GlobalParam.haveGold);
            SaveData.SetBig(SaveKeys.UnitLevel(listIndex), level);
            SaveData.SetInt(SaveKeys.GiftMissonProgress(4), SaveData.GetInt(SaveKeys.GiftMissonProgress(4)) + bought);
        }
        Roster.RefreshMember(listIndex);
        unitWindowController.RefreshPlates();
        if (LoopCount-- == 1)
            Invoke(nameof(EndLevelUp), EndDelay, _endLevelUp);
        else
            Invoke(nameof(LevelUpDoDoDo), PassDelay, _levelUpDoDoDo);
    }

    /// <summary>
    /// Buys up to <paramref name="maxLevels"/> levels from <paramref name="level"/> with <paramref name="gold"/>;
    /// the price's party average is the stored one, so it holds for the whole pass.
    /// </summary>
    public static (double level, int bought, double cost) Pass(double level, int unitID, int maxLevels, double gold)
    {
        var bought = 0;
        double cost = 0;
        while (bought < maxLevels)
        {
            var price = GetState.GetLevelUpNeedGold(level, unitID, false, -1);
            if (gold - cost < price)
                break;
            cost += price;
            level += 1;
            bought++;
        }
        return (level, bought, cost);
    }

    private void HireDo()
    {
        if (!CanHire())
        {
            Invoke(nameof(EndLevelUp), EndDelay, _endLevelUp);
            return;
        }
        GlobalParam.haveGold -= NeedGetUnitGold();
        using (SaveData.Batch())
        {
            SaveData.SetBig(SaveKeys.HaveGold, GlobalParam.haveGold);
            if (!SaveData.HasKey(SaveKeys.UnitLevel(listIndex)))
                GetState.SetStartingItems(listIndex);
            SaveData.SetString(SaveKeys.UnitLevel(listIndex), "1");
            Roster.JoinMember(listIndex, unitID);
        }
        WindowSounds.Play(WindowSounds.LevelUp);
        unitWindowController.Reopen();
        Invoke(nameof(EndLevelUp), HireEndDelay, _endLevelUp);
    }

    /// <summary>Whether the hire the button offers can be paid and is unlocked.</summary>
    public bool CanHire() =>
        hireFlg && GlobalParam.haveGold >= NeedGetUnitGold() &&
        SaveData.GetInt(SaveKeys.GiftMissonProgress8) >= NeedGetUnitArea();

    public void EndLevelUp()
    {
        if (_ownsBusyFlg)
            GlobalParam.WindowOpenFlg2 = false;
        _ownsBusyFlg = false;
        unitWindowController.LevelUpDoFlg = false;
        unitWindowController.RefreshPlates();
    }

    public void HideLevelUP()
    {
        levelUpObj = false;
        unitWindowController.RefreshPlates();
    }

    /// <summary>Gold to hire into this slot.</summary>
    public double NeedGetUnitGold() => listIndex switch
    {
        1 => 50,
        2 => 250,
        3 => 1200,
        4 => 5000,
        5 => 25000,
        _ => 100,
    };

    /// <summary>The highest cleared area this slot's hire needs.</summary>
    public int NeedGetUnitArea() => UnitData.ClassData[listIndex, 1];
}
