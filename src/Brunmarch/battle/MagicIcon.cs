using System.Collections;
using System.Globalization;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.Scheduling;
using Brunmarch.Engine.UI;

namespace Brunmarch.Battle;

/// <summary>
/// One spirit-ability button: the press, and the recharge with its countdown. The recharge is kept
/// as the stored moment of the last use, so it runs on while the game is closed.
/// </summary>
public sealed class MagicIcon : Component
{
    /// <summary>The spirit ability: 0 beam cannon, 1 gold rush, 2 bomb festival.</summary>
    public int ID;

    public Button button = null!;
    public Sprite? icon;
    public Label retyageLabel = null!;
    public MagicControoler magicControoler = null!;

    public bool retyageFlg;

    /// <summary>The lock drawn over the button while the tutorial keeps it closed.</summary>
    public Node? lockBadge;

    private long _hintSecond = -1;

    /// <summary>Seconds of game time between countdown steps.</summary>
    public float retyageAddTime = 0.1f;

    /// <summary>Ready and out of the tutorial: a press would act (in the battle phase, with no menu open).</summary>
    public bool usable { get; private set; }

    private static readonly WaitForSeconds RetyageStep = new(0.1f);

    // "F1" texts of the countdown by tenths of a second, made once each as they are first shown.
    private static readonly string?[] CountdownTexts = new string?[9001];

    private static readonly string[] Keys = { "MagicRetyageTime0", "MagicRetyageTime1", "MagicRetyageTime2" };

    private Routine? _retyage;

    public string StoreKey => Keys[ID];

    private static bool TutorialDone => SaveData.GetInt(SaveKeys.TrainingTyutorealFlg(6)) != 0;

    public void CheckMagicDo()
    {
        var tutorial = TutorialDone;
        if (retyageFlg || !tutorial)
        {
            SetColor(magicControoler.buttonColor[1]);
            usable = false;
            button.isEnabled = false;
            retyageLabel.enabled = tutorial;
            if (!tutorial)
                button.disabledHint = GlobalParam.langage != 0 ? "Opens after the tutorial" : "チュートリアルの後で使えます";
            else
                ShowRechargeHint(GlobalParam.magicRetyageTime[ID]);
        }
        else
        {
            SetColor(magicControoler.buttonColor[0]);
            usable = true;
            button.isEnabled = true;
            retyageLabel.enabled = false;
            button.disabledHint = "";
        }
        lockBadge?.SetActive(!tutorial);
    }

    private void SetColor(UiColor c)
    {
        button.normalColor = c;
        button.hoverColor = c.Multiply(new UiColor(0.9f, 0.9f, 0.9f));
        button.pressedColor = c.Multiply(new UiColor(0.72f, 0.72f, 0.72f));
    }

    /// <summary>
    /// The button's press. Refused while a menu is open, during the tutorial, while recharging, and
    /// outside the fighting phase, so a press on the wave walk or the result never costs a recharge.
    /// </summary>
    public void DoMagic()
    {
        if (GlobalParam.menuOpenFlg || !TutorialDone || retyageFlg || GlobalParam.nowStep != STEP.BATTLE)
            return;
        magicControoler.DoMagic(ID);
        StartRetyage();
    }

    public void StartRetyage()
    {
        SetColor(magicControoler.buttonColor[1]);
        usable = false;
        button.isEnabled = false;
        retyageFlg = true;
        var full = SkillData.MagicDatas[ID, 2];
        if (SaveData.HasKey(StoreKey))
        {
            // At most the full recharge, however the clock moved.
            GlobalParam.magicRetyageTime[ID] = TimeStamps.Remaining(full, magicControoler.GetRetyageTime(ID));
        }
        else
        {
            GlobalParam.magicRetyageTime[ID] = full;
            SaveData.SetTicks(StoreKey, magicControoler.GetNowTime());
        }
        retyageLabel.enabled = true;
        retyageLabel.text = CountdownText(GlobalParam.magicRetyageTime[ID]);
        ShowRechargeHint(GlobalParam.magicRetyageTime[ID]);
        StopRoutine(_retyage);
        _retyage = StartRoutine(Retyage());
    }

    // Each step takes off the game time it waited over the game speed, so the countdown follows real
    // seconds during the boost too. (A tenth of a second is three frames, but a frame and a half at
    // double speed, where a step really waits two frames.)
    private IEnumerator Retyage()
    {
        var last = Clock.Time;
        while (true)
        {
            yield return RetyageStep;
            var now = Clock.Time;
            GlobalParam.magicRetyageTime[ID] -= (now - last) / GlobalParam.gameSpeed;
            last = now;
            retyageLabel.text = CountdownText(GlobalParam.magicRetyageTime[ID]);
            ShowRechargeHint(GlobalParam.magicRetyageTime[ID]);
            if (GlobalParam.magicRetyageTime[ID] <= 0)
            {
                ResetMagic();
                yield break;
            }
        }
    }

    public void ResetMagic()
    {
        StopRoutine(_retyage);
        _retyage = null;
        retyageFlg = false;
        retyageLabel.enabled = false;
        SaveData.DeleteKey(StoreKey);
        CheckMagicDo();
    }

    // The hint says the wait in minutes and seconds; it changes once a second, not every tenth.
    private void ShowRechargeHint(double seconds)
    {
        var whole = (long)Math.Ceiling(Math.Max(0, seconds));
        if (whole == _hintSecond && button.disabledHint.Length > 0)
            return;
        _hintSecond = whole;
        // A new hint every second of the wait: each text is made once (ReadoutTexts).
        Span<char> text = stackalloc char[64];
        var n = ReadoutTexts.Append(text, 0, GlobalParam.langage != 0 ? "Recharging: ready in " : "再使用まで ");
        n = WriteRechargeClock(text, n, whole);
        button.disabledHint = ReadoutTexts.Of(text[..n]);
    }

    /// <summary>A wait as minutes and seconds ("04:59").</summary>
    public static string RechargeClock(long seconds)
    {
        Span<char> text = stackalloc char[48];
        return new string(text[..WriteRechargeClock(text, 0, seconds)]);
    }

    private static int WriteRechargeClock(Span<char> into, int at, long seconds)
    {
        at = ReadoutTexts.Append(into, at, seconds / 60, "00");
        into[at++] = ':';
        return ReadoutTexts.Append(into, at, seconds % 60, "00");
    }

    /// <summary>Seconds left with one decimal ("299.9").</summary>
    public static string CountdownText(double seconds)
    {
        var tenths = Math.Round(seconds * 10, MidpointRounding.AwayFromZero);
        if (tenths < 0 || tenths >= CountdownTexts.Length)
            return seconds.ToString("F1", CultureInfo.InvariantCulture);
        var i = (int)tenths;
        return CountdownTexts[i] ??= (i / 10.0).ToString("F1", CultureInfo.InvariantCulture);
    }
}
