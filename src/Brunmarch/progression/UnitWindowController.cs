using Brunmarch.Engine.Scenes;

namespace Brunmarch.Progression;

/// <summary>
/// The training window: a plate per roster slot, the batch-size radios ("rajioButton"), levelling
/// everyone at once, and the way into a hero's detail window. Its view draws the plates' fields.
/// </summary>
public sealed class UnitWindowController : Component
{
    public static readonly int[] BatchSizes = { 1, 10, 100, 1000 };

    public int levelUpNum = 1;
    public int nuwRajioBoxNum;
    public int LoopCount;
    public int LoopCount2;

    /// <summary>A batch of levels is running (a plate's or everyone's).</summary>
    public bool LevelUpDoFlg;

    public readonly UnitPlate[] unitPlate = new UnitPlate[UnitGenerate.SlotCount];

    /// <summary>Sprite of each batch radio: "radio_on" for the chosen one.</summary>
    public readonly string[] rajioBox = { "radio_off", "radio_off", "radio_off", "radio_off" };

    public string goldText = "";
    public bool allButtonEnabled;

    /// <summary>The roster's previews are shown (the detail window shows its own hero instead).</summary>
    public bool previewShown;

    /// <summary>Raised when a slot's level-up effect starts (the view plays it from the start).</summary>
    public event Action<int>? LevelUpEffect;

    /// <summary>Goes up whenever anything shown changes, so the view redraws only then.</summary>
    public int version;

    public UnitGenerate unitGenerate = null!;
    public UnitDetealWindow unitDetealWindow = null!;

    /// <summary>Opens the alert with a message; set with the scene's menu.</summary>
    public Action<int>? showArratWindow;

    private Action _allLevelUpDo = null!;
    private Action _endLevelUp = null!;
    private Action _hideLevelUP = null!;

    public bool Busy => LevelUpDoFlg;

    public override void Awake()
    {
        _allLevelUpDo = AllLevelUpDo;
        _endLevelUp = EndLevelUp;
        _hideLevelUP = HideLevelUP;
        for (var i = 0; i < unitPlate.Length; i++)
        {
            var plate = node.AddChild("UnitPlate" + i).AddComponent(new UnitPlate());
            plate.unitWindowController = this;
            plate.listIndex = i;
            unitPlate[i] = plate;
        }
        var radio = SaveData.GetInt(SaveKeys.RajioButton);
        if (radio < 0 || radio >= BatchSizes.Length)
            radio = 0;
        nuwRajioBoxNum = radio;
        rajioBox[radio] = "radio_on";
        levelUpNum = BatchSizes[radio];
    }

    public void OpenUnitWindow()
    {
        ShowUnitWindowCamera();
        RefreshPlates();
    }

    /// <summary>Writes the gold label and every plate again (and the open detail window).</summary>
    public void RefreshPlates()
    {
        version++;
        goldText = GlobalParam.NumChangeString(GlobalParam.haveGold);
        for (var i = 0; i < unitPlate.Length; i++)
        {
            var id = unitGenerate.startMemberID[i];
            InstansePlate(i, id == -1 ? UnitData.ClassData[i, 0] : id);
        }
        allButtonEnabled = !Busy && !GlobalParam.WindowOpenFlg2 && AllStep(1).levels > 0;
        if (unitDetealWindow.shown)
            unitDetealWindow.InstanceDetealPlate(unitDetealWindow.unitID, unitDetealWindow.unitIndex);
    }

    /// <summary>The window after a hire: the new hero's plate and preview.</summary>
    public void Reopen()
    {
        HideUnitWindowCamera();
        OpenUnitWindow();
    }

    public void InstansePlate(int listIndex, int unitID)
    {
        unitPlate[listIndex].unitWindowController = this;
        unitPlate[listIndex].InstancePlate(listIndex, unitID);
    }

    public void RadioButton0() => Radio(0);

    public void RadioButton1() => Radio(1);

    public void RadioButton2() => Radio(2);

    public void RadioButton3() => Radio(3);

    private void Radio(int num)
    {
        if (GlobalParam.WindowOpenFlg2 || Busy)
            return;
        LevelUpNumRajiobox(num, BatchSizes[num]);
        WindowSounds.Play(WindowSounds.Open);
    }

    public void LevelUpNumRajiobox(int num, int _levelUpNum)
    {
        if (GlobalParam.WindowOpenFlg2 || num < 0 || num >= rajioBox.Length)
            return;
        if (num != nuwRajioBoxNum)
        {
            rajioBox[num] = "radio_on";
            rajioBox[nuwRajioBoxNum] = "radio_off";
            SaveData.SetInt(SaveKeys.RajioButton, num);
        }
        nuwRajioBoxNum = num;
        levelUpNum = _levelUpNum;
        version++;
    }

    /// <summary>Levels every hero by the chosen batch, each step only when all of them can pay it.</summary>
    public void AllLevelUpButton()
    {
        if (GlobalParam.WindowOpenFlg2 || Busy || AllStep(1).levels == 0)
            return;
        GlobalParam.WindowOpenFlg2 = true;
        LevelUpDoFlg = true;
        if (levelUpNum == 1000)
        {
            LoopCount = 10;
            LoopCount2 = 100;
        }
        else
        {
            LoopCount = 1;
            LoopCount2 = levelUpNum;
        }
        RefreshPlates();
        AllLevelUpDo();
    }

    /// <summary>
    /// Up to <paramref name="maxSteps"/> steps of one level for every hero, priced from the stored
    /// levels and the party average; a step is bought whole or not at all.
    /// </summary>
    public (int levels, double cost) AllStep(int maxSteps)
    {
        var ids = unitGenerate.startMemberID;
        double avg = 0;
        var members = 0;
        for (var i = 0; i < ids.Length; i++)
        {
            if (ids[i] == -1)
                continue;
            avg += GetState.GetUnitLevel(i) / GlobalParam.maxPartyNum;
            members++;
        }
        if (members == 0)
            return (0, 0);
        var a = 0;
        double total = 0;
        while (a < maxSteps)
        {
            double step = 0;
            var ok = true;
            for (var i = 0; i < ids.Length && ok; i++)
            {
                if (ids[i] == -1)
                    continue;
                var cost = GetState.GetLevelUpNeedGold(GetState.GetUnitLevel(i) + a, ids[i], false, avg + a);
                if (cost > GlobalParam.haveGold - total - step)
                    ok = false;
                else
                    step += cost;
            }
            if (!ok)
                break;
            total += step;
            a++;
        }
        return (a, total);
    }

    public void AllLevelUpDo()
    {
        var (a, total) = AllStep(LoopCount2);
        if (a == 0)
        {
            Invoke(nameof(EndLevelUp), UnitPlate.EndDelay, _endLevelUp);
            return;
        }
        GlobalParam.haveGold -= total;
        var ids = unitGenerate.startMemberID;
        using (SaveData.Batch())
        {
            SaveData.SetBig(SaveKeys.HaveGold, GlobalParam.haveGold);
            for (var i = 0; i < ids.Length; i++)
            {
                if (ids[i] == -1)
                    continue;
                SaveData.SetBig(SaveKeys.UnitLevel(i), GetState.GetUnitLevel(i) + a);
                SaveData.SetInt(SaveKeys.GiftMissonProgress(4), SaveData.GetInt(SaveKeys.GiftMissonProgress(4)) + a);
            }
        }
        WindowSounds.Play(WindowSounds.LevelUp);
        for (var i = 0; i < ids.Length; i++)
        {
            if (ids[i] == -1)
                continue;
            PlayLevelUpEffect(i);
            unitGenerate.RefreshMember(i);
        }
        CancelInvoke(nameof(HideLevelUP));
        Invoke(nameof(HideLevelUP), UnitPlate.HideDelay, _hideLevelUP);
        RefreshPlates();
        if (LoopCount-- != 1)
        {
            Invoke(nameof(AllLevelUpDo), UnitPlate.PassDelay, _allLevelUpDo);
            return;
        }
        Invoke(nameof(EndLevelUp), UnitPlate.EndDelay, _endLevelUp);
    }

    public void PlayLevelUpEffect(int slot)
    {
        unitPlate[slot].levelUpObj = true;
        version++;
        LevelUpEffect?.Invoke(slot);
    }

    public void EndLevelUp()
    {
        GlobalParam.WindowOpenFlg2 = false;
        LevelUpDoFlg = false;
        RefreshPlates();
    }

    public void HideLevelUP()
    {
        for (var i = 0; i < unitPlate.Length; i++)
            unitPlate[i].levelUpObj = false;
        RefreshPlates();
    }

    /// <summary>Opens a hero's detail window over the roster.</summary>
    public void UnitDetealWindowOpen(int unitIndex, int unitID)
    {
        if (GlobalParam.WindowOpenFlg2 || Busy)
            return;
        unitDetealWindow.unitWindowControoler = this;
        unitDetealWindow.InstanceDetealPlate(unitID, unitIndex);
        unitDetealWindow.shown.Value = true;
        WindowSounds.Play(WindowSounds.Open);
        HideUnitWindowCamera();
    }

    public void CloseUnitDetealWindow()
    {
        if (GlobalParam.WindowOpenFlg3 || GlobalParam.WindowOpenFlg4 || Busy || !unitDetealWindow.shown)
            return;
        ShowUnitWindowCamera();
        WindowSounds.Play(WindowSounds.Close);
        unitDetealWindow.shown.Value = false;
        RefreshPlates();
    }

    public void ShowUnitWindowCamera()
    {
        previewShown = true;
        version++;
    }

    public void HideUnitWindowCamera()
    {
        previewShown = false;
        version++;
    }

    /// <summary>Shows alert message <paramref name="num"/> over the roster; the window stack keeps the guards it finds and puts them back.</summary>
    public void ShowArrartWindow(int num) => showArratWindow?.Invoke(num);
}
