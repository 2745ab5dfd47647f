using System.Globalization;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Guide;

/// <summary>
/// The tutorial pages: a page's lines shown one after another while the battle waits in
/// TURTREAL, the stored "done" flag of each page, the pointing hands and the pages that follow
/// others. A page asked for while the screen is busy (another window, a result, a phase change
/// on its way) waits, also across a reload of the battle, and shows once the fight runs freely.
/// </summary>
public sealed partial class TyutorealControoler : Component, ITyutorealPages
{
    public const int PageCount = 14;

    /// <summary>Seconds after a page opens before taps page it, so a tap meant for the field does not skip it.</summary>
    public const float ClickGuard = 0.2f;

    /// <summary>Seconds before a page's follow-up page (0 → 1, 4 → 5) is asked for.</summary>
    public const float ChainDelay = 10f;

    public int nowID;
    public int nowTextNum;

    /// <summary>A page is showing.</summary>
    public bool tyutorealFlg;

    /// <summary>Taps page on (set a moment after the page opens).</summary>
    public bool clickActive;

    /// <summary>The phase the page returns to.</summary>
    public STEP tmpStep = STEP.NONE;

    /// <summary>The text window is showing, with <see cref="TextLabel"/> as its line.</summary>
    public bool textWindow;

    public string TextLabel = "";

    /// <summary>The five pointing hands: 0 the field, 1 a unit button, 2 the offline gold, 3 the menu, 4 the spirit abilities.</summary>
    public readonly TyutorealHand[] tyutorealHand =
    {
        new(0, TyutorealTargets.Field),
        new(1, TyutorealTargets.UnitButton),
        new(2, TyutorealTargets.SleepBunasButton),
        new(3, TyutorealTargets.MenuButton),
        new(4, TyutorealTargets.MagicButton),
    };

    /// <summary>
    /// Leads on from hand 3 while the menu or the training window is open: to the training
    /// button, then to a hero's level-up button, until a hero has been levelled.
    /// </summary>
    public readonly TyutorealHand levelLead = new(5, TyutorealTargets.LevelUpButton, TyutorealTargets.TrainingButton);

    /// <summary>After that first level: out of the training window and the menu, back to the fight.</summary>
    public readonly TyutorealHand returnLead = new(6, TyutorealTargets.TrainingClose, TyutorealTargets.MenuResume);

    /// <summary>The result window: once it fades to the next scene, pages wait for that scene.</summary>
    public ResultController? resultWindow;

    /// <summary>The three spirit-ability buttons, refreshed when their page closes.</summary>
    public MagicIcon[] magicIcon = Array.Empty<MagicIcon>();

    /// <summary>Every page asked for, in order (shown, waiting or dropped).</summary>
    public readonly List<int> requests = new();

    /// <summary>The page window; without one (a scene with no screen) the pages run the same.</summary>
    public ITyutorealWindow? window;

    // Pages asked for while the screen was busy, first asked first shown. It outlives the scene
    // (a page asked for just before a result shows in the next battle), so the state keeps it.
    private static List<int> Waiting => GlobalParam.tyutorealWaiting;

    private double _levelBaseline = -1;
    private bool _returning;
    private Action _clickActiveFlgOn = null!;
    private Action _off = null!;
    private Action _callTyutoreal1 = null!;
    private Action _callTyutoreal5 = null!;
    private Action _autoNext = null!;

    public static void ResetWaiting() => Waiting.Clear();

    /// <summary>The pages still waiting to show, first first.</summary>
    public static IReadOnlyList<int> WaitingPages => Waiting;

    public static string FlagKey(int page) => SaveKeys.TrainingTyutorealFlg(page);

    public static bool IsDone(int page) => SaveData.GetInt(FlagKey(page)) != 0;

    public override void Awake()
    {
        _clickActiveFlgOn = ClickActiveFlgOn;
        _off = Off;
        _callTyutoreal1 = CallTyutoreal1;
        _callTyutoreal5 = CallTyutoreal5;
        _autoNext = AutoNext;
    }

    /// <summary>
    /// Shows page <paramref name="num"/>. A page already done, or showing, is not shown again; on a
    /// busy screen the page waits its turn.
    /// </summary>
    public void CallShowText(int num)
    {
        requests.Add(num);
        if (num < 0 || num >= PageCount || IsDone(num) || (tyutorealFlg && nowID == num))
            return;
        if (tyutorealFlg || !CanShow())
        {
            if (!Waiting.Contains(num))
                Waiting.Add(num);
            return;
        }
        Show(num);
    }

    public void CallTyutoreal1() => CallShowText(1);

    public void CallTyutoreal3() => CallShowText(3);

    public void CallTyutoreal5() => CallShowText(5);

    /// <summary>
    /// The fight runs with nothing in front of it: no window, no menu, no phase change on its way.
    /// Only then may a page pause it and later give it back unchanged.
    /// </summary>
    public static bool ScreenFree() =>
        GlobalParam.nowStep == STEP.BATTLE
        && GlobalParam.nextStep == STEP.NONE
        && !GlobalParam.menuOpenFlg
        && !GlobalParam.WindowOpenFlg
        && !GlobalParam.WindowOpenFlg2
        && !GlobalParam.WindowOpenFlg3
        && !GlobalParam.WindowOpenFlg4;

    private bool CanShow() => ScreenFree() && !(resultWindow?.leavingSean ?? false);

    public override void Update()
    {
        if (tyutorealFlg || Waiting.Count == 0 || !CanShow())
            return;
        var num = Waiting[0];
        Waiting.RemoveAt(0);
        if (!IsDone(num))
            Show(num);
    }

    public override void LateUpdate() => FollowLevelLead();

    // A scene that ends under a showing page takes the page's guards with it; the page, not
    // read to its end, shows again in the next scene.
    protected override void OnDestroy()
    {
        if (!tyutorealFlg)
            return;
        tyutorealFlg = false;
        GlobalParam.menuOpenFlg = false;
        GlobalParam.WindowOpenFlg = false;
        GlobalParam.WindowOpenFlg2 = false;
        GlobalParam.WindowOpenFlg3 = false;
        if (GlobalParam.nextStep == STEP.TURTREAL)
            GlobalParam.nextStep = STEP.NONE;
        if (!Waiting.Contains(nowID))
            Waiting.Insert(0, nowID);
    }

    private void Show(int num)
    {
        clickActive = false;
        nowID = num;
        tyutorealFlg = true;

        // The window goes up over the battle as it is, before the page pauses it.
        window?.OpenPage();
        tmpStep = GlobalParam.nowStep;
        GlobalParam.nextStep = STEP.TURTREAL;
        GlobalParam.menuOpenFlg = true;
        GlobalParam.WindowOpenFlg = true;
        GlobalParam.WindowOpenFlg2 = true;
        GlobalParam.WindowOpenFlg3 = true;

        InstanceText();
        switch (num)
        {
            case 2:
                tyutorealHand[0].SetActive(false);
                break;
            case 4:
                tyutorealHand[1].SetActive(false);
                break;
            case 5:
                tyutorealHand[3].SetActive(true);
                _levelBaseline = TotalLevel();
                break;
            case 6:
                tyutorealHand[4].SetActive(true);
                break;
            case 11:
                tyutorealHand[2].SetActive(true);
                break;
        }
    }

    public void InstanceText()
    {
        textWindow = true;
        var row = FirstRow(nowID);
        if (row < 0)
            return;
        Invoke(nameof(ClickActiveFlgOn), ClickGuard, _clickActiveFlgOn);
        ShowText(row);
    }

    /// <summary>The first line of a page, or -1 when it has none.</summary>
    public static int FirstRow(int page)
    {
        var rows = TyutorealTextEN.GetLength(0);
        for (var i = 0; i < rows; i++)
            if (PageOf(i) == page)
                return i;
        return -1;
    }

    public static int PageOf(int row) => int.Parse(TyutorealTextEN[row, 1], NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>The number of lines of a page.</summary>
    public static int LineCount(int page)
    {
        var n = 0;
        for (var i = 0; i < TyutorealTextEN.GetLength(0); i++)
            if (PageOf(i) == page)
                n++;
        return n;
    }

    public static string LineText(int row) => GlobalParam.langage == 0 ? TyutorealTextJP[row, 0] : TyutorealTextEN[row, 0];

    /// <summary>Shows line <paramref name="num"/>; a line outside the page closes it.</summary>
    public void ShowText(int num)
    {
        nowTextNum = num;
        if (num >= 0 && num < TyutorealTextEN.GetLength(0) && PageOf(num) == nowID)
        {
            TextLabel = LineText(num);
            window?.ShowLine();
            if (BattleAutoPlay.ConfirmWindows)
                Invoke(nameof(AutoNext), BattleAutoPlay.ConfirmDelay, _autoNext);
            return;
        }
        CloseTyutorealList();
    }

    /// <summary>The window's next button (and a tap on the finished line).</summary>
    public void NextButton()
    {
        if (!tyutorealFlg || !clickActive)
            return;
        BattleSound.Play(0);
        ShowText(nowTextNum + 1);
    }

    /// <summary>The window's back button; on a page's first line it closes the page, as paging past the last does.</summary>
    public void BackButton()
    {
        if (!tyutorealFlg || !clickActive)
            return;
        BattleSound.Play(0);
        ShowText(nowTextNum - 1);
    }

    // The stand-in player reads each line for a moment and pages on.
    private void AutoNext()
    {
        if (tyutorealFlg && BattleAutoPlay.ConfirmWindows)
        {
            clickActive = true;
            NextButton();
        }
    }

    public void CloseTyutorealList()
    {
        if (!tyutorealFlg)
            return;
        BattleSound.Play(0);
        tyutorealFlg = false;
        CancelInvoke(nameof(AutoNext));
        CancelInvoke(nameof(ClickActiveFlgOn));
        clickActive = false;
        var key = FlagKey(nowID);
        SaveData.SetInt(key, SaveData.GetInt(key) + 1);

        // Give the phase back only if the page still holds it: a phase someone else set meanwhile
        // (a result, another window) is theirs and stays, whatever the window puts back.
        var now = GlobalParam.nowStep;
        var next = GlobalParam.nextStep;
        window?.ClosePage();
        GlobalParam.nowStep = now == STEP.TURTREAL ? tmpStep : now;
        GlobalParam.nextStep = next == STEP.TURTREAL ? STEP.NONE : next;
        Invoke(nameof(Off), 0.1f, _off);

        GlobalParam.menuOpenFlg = false;
        GlobalParam.WindowOpenFlg = false;
        GlobalParam.WindowOpenFlg2 = false;
        GlobalParam.WindowOpenFlg3 = false;
        textWindow = false;
        TextLabel = "";

        switch (nowID)
        {
            case 0:
                Invoke("CallTyutoreal1", ChainDelay, _callTyutoreal1);
                break;
            case 1:
                tyutorealHand[0].SetActive(true);
                break;
            case 3:
                tyutorealHand[1].SetActive(true);
                break;
            case 4:
                Invoke("CallTyutoreal5", ChainDelay, _callTyutoreal5);
                break;
            case 6:
                foreach (var icon in magicIcon)
                    icon.CheckMagicDo();
                break;
        }
    }

    public void ClickActiveFlgOn() => clickActive = true;

    /// <summary>
    /// Lets the battle buttons act again. A window opened in the moment since the page closed keeps
    /// its guard.
    /// </summary>
    public void Off()
    {
        if (tyutorealFlg || GlobalParam.WindowOpenFlg
            || GlobalParam.nowStep == STEP.MENUE || GlobalParam.nextStep == STEP.MENUE
            || GlobalParam.nowStep == STEP.TURTREAL || GlobalParam.nextStep == STEP.TURTREAL)
            return;
        GlobalParam.menuOpenFlg = false;
    }

    public void TyutorealTextFinish() { }

    /// <summary>Hides a hand (the actions it points at call this).</summary>
    public void HideHand(int index)
    {
        if (index >= 0 && index < tyutorealHand.Length)
            tyutorealHand[index].SetActive(false);
    }

    // After page 5 the menu hand leads on inside the menu until a hero has gained a level, then
    // back out to the fight.
    private void FollowLevelLead()
    {
        if (_levelBaseline >= 0)
        {
            if (TotalLevel() > _levelBaseline)
            {
                _levelBaseline = -1;
                tyutorealHand[3].SetActive(false);
                levelLead.SetActive(false);
                _returning = true;
            }
            else
            {
                levelLead.SetActive(GlobalParam.menuOpenFlg && !tyutorealFlg);
            }
        }
        if (!_returning)
            return;
        if (!GlobalParam.menuOpenFlg && GlobalParam.nowStep == STEP.BATTLE)
        {
            _returning = false;
            returnLead.SetActive(false);
            return;
        }
        returnLead.SetActive(GlobalParam.menuOpenFlg && !tyutorealFlg);
    }

    // The party's levels added up: any hero levelled raises it.
    private static double TotalLevel()
    {
        var total = 0.0;
        foreach (var key in UnitLevelKeys)
            total += GlobalParam.ChangeStringNum(key);
        return total;
    }

    private static readonly string[] UnitLevelKeys = { "unitLevel0", "unitLevel1", "unitLevel2", "unitLevel3", "unitLevel4", "unitLevel5" };
}
