using System.Globalization;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Progression;

/// <summary>
/// The prestige window: what a prestige pays and where it restarts, the area and 12-hour locks,
/// and the prestige itself. The battle uses its medal formula for boss-battle areas. Its widgets
/// are laid out by the window's builder; until then it keeps detached ones.
/// </summary>
public sealed partial class PreStageWindow : Component, IPrestageSkillPoint
{
    /// <summary>Ticks of the local clock per minute.</summary>
    public const long TicksPerMinute = 600000000L;

    public const float FlashSeconds = 3f;

    public int clearStage;
    public int plasGemNum;

    /// <summary>Minutes that must pass between two prestiges.</summary>
    public int prestageTime = 720;

    public Label skillPointLabel = new();
    public Label goldLabel = new();
    public Label nextStageLabel = new();
    public Label arratLabel = new();
    public Button prestageButton = new();
    public Sprite flashEff = new() { enabled = false };

    public JugeButtonController? jugeButtonController;

    private Action _changeSeen = null!;

    public override void Awake() => _changeSeen = ChangeSeen;

    /// <summary>Medals for a clear of <paramref name="_clearStage"/>: at least 100, grown by the prestige bonus.</summary>
    public int GetSkillPoint(int _clearStage)
    {
        var x = (float)Math.Pow(_clearStage / 2, _clearStage / 10000f + 1.7f);
        var m = Math.Max(100, (int)x);
        plasGemNum = (int)((float)(GlobalParam.prestageAbrty[40] * m) / 100f);
        return m + plasGemNum;
    }

    /// <summary>Gold paid by a prestige: a hundred enemies of the restart area.</summary>
    public double GetGold() => GetState.GetEnemyGold(NextStage(), 0) * 100;

    /// <summary>The area a prestige restarts from, never below area 1.</summary>
    public int NextStage()
    {
        var n = SaveData.GetInt(SaveKeys.ClearArea) - 25;
        return n <= 0 ? 1 : n;
    }

    /// <summary>Whole minutes since the last prestige (a game that never prestiged counts from the year 1).</summary>
    public static long ElapsedMinutes()
    {
        if (!SaveData.HasKey(SaveKeys.PrestageTime))
            SaveData.SetString(SaveKeys.PrestageTime, "0");
        // Never negative: a clock set back counts no time.
        return TimeStamps.ElapsedSinceOrNever(SaveKeys.PrestageTime) / TicksPerMinute;
    }

    public bool CheckPrestageTime() => ElapsedMinutes() > prestageTime;

    /// <summary>Whether a prestige may happen now: past area 50 and 12 hours after the last one.</summary>
    public bool CanPrestage() => GlobalParam.areaID > GlobalParam.prestageArea && CheckPrestageTime();

    public void ShowWindow()
    {
        clearStage = SaveData.GetInt(SaveKeys.ClearArea) - 1;
        skillPointLabel.text = "x" + GlobalParam.NumChangeString(GetSkillPoint(clearStage));
        goldLabel.text = GlobalParam.NumChangeString(GetGold());
        nextStageLabel.text = Format(Texts.PrestigeRestart, NextStage().ToString(CultureInfo.InvariantCulture));

        if (GlobalParam.areaID <= GlobalParam.prestageArea)
        {
            SetButton(false);
            ShowAlert(Texts.PrestigeAreaLock.Text);
            return;
        }
        if (CheckPrestageTime())
        {
            SetButton(true);
            arratLabel.enabled = false;
            return;
        }
        SetButton(false);
        var r = prestageTime - ElapsedMinutes();
        var hours = (r / 60).ToString("D2", CultureInfo.InvariantCulture);
        var minutes = (r % 60).ToString("D2", CultureInfo.InvariantCulture);
        ShowAlert(string.Format(CultureInfo.InvariantCulture, Texts.PrestigeTimeLock.Text, hours, minutes));
    }

    /// <summary>The prestige button: asks first. A press the window no longer allows does nothing.</summary>
    public void ShowJugeWindow()
    {
        if (GlobalParam.WindowOpenFlg2 || !CanPrestage() || flashEff.enabled || jugeButtonController == null)
            return;
        BattleSound.Play(0);
        // The question's window takes the guard as it opens.
        jugeButtonController.InstanceJugeButton(JugeButtonController.PrestageEvent, 0, 0, 0);
        GlobalParam.WindowOpenFlg2 = true;
    }

    /// <summary>The question's text, by the area the party stands in now.</summary>
    public static string QuestionText() => Format(Texts.PrestigeQuestion, (GlobalParam.areaID - 25).ToString(CultureInfo.InvariantCulture));

    public static string Format(TextId text, string value) => string.Format(CultureInfo.InvariantCulture, text.Text, value);

    /// <summary>"Yes": the flash fades in and the prestige follows it.</summary>
    public void DoPreStage()
    {
        if (flashEff.enabled)
            return;
        BattleSound.Play(9);
        flashEff.enabled = true;
        flashEff.alpha = 0f;
        var tween = flashEff.node?.GetComponent<Engine.Animation.TweenAlpha>();
        if (tween != null)
        {
            tween.duration = FlashSeconds;
            tween.PlayForward();
        }
        Invoke(nameof(ChangeSeen), FlashSeconds, _changeSeen);
    }

    /// <summary>
    /// The prestige: every store step in one batch, so a kill leaves the game before it or after it.
    /// Re-checked here, so a second "yes" or a stale press can never pay twice.
    /// </summary>
    public void ChangeSeen()
    {
        if (!CanPrestage())
        {
            flashEff.enabled = false;
            return;
        }
        GlobalParam.nowStep = STEP.NONE;
        ApplyPrestage();
        Scene.Loop.LoadScene("Battle");
    }

    /// <summary>What a prestige changes, in its order; the scene reload's start-up reads it back.</summary>
    public void ApplyPrestage()
    {
        clearStage = SaveData.GetInt(SaveKeys.ClearArea) - 1;
        using var batch = SaveData.Batch();
        GlobalParam.haveGold += GetGold();
        SaveData.SetBig(SaveKeys.HaveGold, GlobalParam.haveGold);
        GlobalParam.haveSkillPoint = GlobalParam.ChangeStringNum(SaveKeys.HaveSkillPoint) + GetSkillPoint(clearStage);
        SaveData.SetBig(SaveKeys.HaveSkillPoint, GlobalParam.haveSkillPoint);
        SaveData.SetInt(SaveKeys.SpecialTorejyar, GlobalParam.areaID);
        if (SaveData.GetInt(SaveKeys.PreStageNum) < clearStage)
            SaveData.SetInt(SaveKeys.PreStageNum, clearStage);
        SaveData.DeleteKey(SaveKeys.EnemyDataGetFlg(0));
        SaveData.SetInt(SaveKeys.BackObjID, -1);
        GlobalParam.SetClearArea(NextStage());
        SaveData.SetString(SaveKeys.SleepBunasGold, "0");
        GlobalParam.WindowOpenFlg = false;
        GlobalParam.WindowOpenFlg2 = false;
        GlobalParam.WindowOpenFlg3 = false;
        GlobalParam.WindowOpenFlg4 = false;
        GlobalParam.menuOpenFlg = false;
        GlobalParam.prestageFlg = true;
        SaveData.SetInt(SaveKeys.GiftMissonProgress9, SaveData.GetInt(SaveKeys.GiftMissonProgress9) + 1);
        SaveData.SetTicksNow(SaveKeys.PrestageTime);
    }

    private void SetButton(bool on)
    {
        prestageButton.isEnabled = on;
    }

    private void ShowAlert(string text)
    {
        arratLabel.text = text;
        arratLabel.enabled = true;
    }
}
