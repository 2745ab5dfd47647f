using System.Collections;
using System.Globalization;
using Brunmarch.Engine.Scheduling;
using Brunmarch.Platform;

namespace Brunmarch.App;

// The boost: double game speed from a budget of boost seconds that refills by one every 20 s,
// also while the game is closed, and is spent only in areas beyond the best of earlier runs.
public sealed partial class GameControoler
{
    /// <summary>Ticks of wall-clock time that refill one boost second (20 s).</summary>
    public const long BurstRefillTicks = 200000000L;

    /// <summary>Seconds of game time between refills while the boost is off.</summary>
    public const float BurstRefillSeconds = 20f;

    /// <summary>Budget without the prestige power that lengthens it.</summary>
    public const float BurstBaseLimit = GlobalParam.BurstBaseLimit;

    /// <summary>The boost is on. It lasts the whole run, across battles, and is off after a restart.</summary>
    public static bool BurstFlg
    {
        get => GlobalParam.burstFlg;
        set => GlobalParam.burstFlg = value;
    }

    /// <summary>Whole boost seconds credited for the time away at the last check.</summary>
    public long burstTime;

    /// <summary>The boost's button on the battle screen.</summary>
    public IBoostView? boostView;

    /// <summary>The budget allows switching the boost on (the button's usable look).</summary>
    public bool burstUsable { get; private set; }

    private static readonly WaitForSeconds OneSecond = new(1f);
    private static readonly WaitForSeconds TwoSeconds = new(2f);
    private static readonly WaitForSeconds RefillStep = new(BurstRefillSeconds);

    private Routine? _burstCount;
    private Routine? _burstRechageCount;
    private Action _startBurstRetyage = null!;

    private void AwakeBoost() => _startBurstRetyage = StartBurstRetyage;

    public static float BurstLimit => BurstBaseLimit + GlobalParam.prestageAbrty[30];

    /// <summary>The boost's look and budget when the battle screen is made, and after the boost power is unlocked.</summary>
    public void CheckBurstButton()
    {
        if (SaveData.GetInt(SaveKeys.GiftMissonProgress8) <= 25)
        {
            boostView?.ShowButton(false);
            return;
        }
        if (!SaveData.HasKey(SaveKeys.BurstRetyageTime))
            SaveData.SetString(SaveKeys.BurstRetyageTime, "0");
        boostView?.ShowButton(true);

        // A clock set back credits nothing (and counts on from now), never a negative budget.
        burstTime = TimeStamps.ElapsedSinceOrNever(SaveKeys.BurstRetyageTime) / BurstRefillTicks;
        GlobalParam.burstTime = TimeStamps.Clamp(StoredBudget() + burstTime, 0f, BurstLimit);

        if (BurstFlg)
        {
            SetGameSpeed(2f);
            StopRoutine(_burstCount);
            _burstCount = StartRoutine(BurstCount());
            ShowBurstLabel();
            boostView?.ShowLook(BoostLook.On);
            burstUsable = true;
        }
        else
        {
            CancelInvoke(nameof(StartBurstRetyage));
            Invoke(nameof(StartBurstRetyage), BurstRefillSeconds, _startBurstRetyage);
            SetGameSpeed(1f);
            BurstFlg = false;
            ShowBurstLabel();
            boostView?.ShowLook(BoostLook.Normal);
            burstUsable = true;
        }
        if (GlobalParam.burstTime <= 0f)
            SetBurstUnusable();
    }

    /// <summary>
    /// The park's boost miracle: the whole budget back at once (its base with the prestige power's
    /// lengthening), usable again if it had run dry.
    /// </summary>
    public void FillBurst()
    {
        StoreFullBurst();
        burstUsable = true;
        if (!BurstFlg)
            boostView?.ShowLook(BoostLook.Normal);
        ShowBurstLabel();
    }

    /// <summary>The full budget into the state and the store.</summary>
    public static void StoreFullBurst()
    {
        GlobalParam.burstTime = BurstLimit;
        SaveData.SetFloat(SaveKeys.BurstTime, GlobalParam.burstTime);
        SaveData.SetTicksNow(SaveKeys.BurstRetyageTime);
    }

    /// <summary>
    /// The boost button's press: switches the boost. Refused while a menu is open and outside the
    /// fighting phase (a boost switched on for the wave walk or the result would only spend seconds).
    /// </summary>
    public void BurstButton()
    {
        if (GlobalParam.menuOpenFlg || GlobalParam.nowStep != STEP.BATTLE)
            return;
        if (BurstFlg)
        {
            BattleSound.Play(1);
            StopRoutine(_burstCount);
            _burstCount = null;
            CancelInvoke(nameof(StartBurstRetyage));
            Invoke(nameof(StartBurstRetyage), BurstRefillSeconds, _startBurstRetyage);
            SetGameSpeed(1f);
            BurstFlg = false;
            ShowBurstLabel();
            boostView?.ShowLook(BoostLook.Normal);
        }
        else
        {
            if (GlobalParam.burstTime <= 0f)
                return;
            BattleSound.Play(2);
            SetGameSpeed(2f);
            StopRoutine(_burstCount);
            _burstCount = StartRoutine(BurstCount());
            StopRoutine(_burstRechageCount);
            _burstRechageCount = null;
            CancelInvoke(nameof(StartBurstRetyage));
            BurstFlg = true;
            ShowBurstLabel();
            boostView?.ShowLook(BoostLook.On);
        }
    }

    /// <summary>One real second per step while on (the wait is in game time, which runs at the boost's speed).</summary>
    private IEnumerator BurstCount()
    {
        while (true)
        {
            // Nothing is spent while a menu is open or outside the fight.
            if (!GlobalParam.menuOpenFlg && GlobalParam.nowStep == STEP.BATTLE)
            {
                // The budget ends at zero: a last part-second is not owed from the next refill.
                if (SaveData.GetInt(SaveKeys.PreStageNum) < GlobalParam.areaID)
                    GlobalParam.burstTime = MathF.Max(0f, GlobalParam.burstTime - 1f);
                SaveData.SetFloat(SaveKeys.BurstTime, GlobalParam.burstTime);
                SaveData.SetTicksNow(SaveKeys.BurstRetyageTime);
                if (GlobalParam.burstTime <= 0f)
                {
                    SetBurstUnusable();
                    SetGameSpeed(1f);
                    CancelInvoke(nameof(StartBurstRetyage));
                    Invoke(nameof(StartBurstRetyage), BurstRefillSeconds, _startBurstRetyage);
                    BurstFlg = false;
                    ShowBurstLabel();
                    _burstCount = null;
                    yield break;
                }
                ShowBurstLabel();
            }
            yield return GlobalParam.gameSpeed == 2f ? TwoSeconds : GlobalParam.gameSpeed == 1f ? OneSecond : new WaitForSeconds(GlobalParam.gameSpeed);
        }
    }

    /// <summary>"BurstTime" as stored; a value no budget can have is repaired to 0 (the limit when above it).</summary>
    private static float StoredBudget()
    {
        var stored = SaveData.GetFloat(SaveKeys.BurstTime);
        if (float.IsFinite(stored) && stored >= 0f && stored <= BurstLimit)
            return stored;
        var repaired = stored > BurstLimit && float.IsFinite(stored) ? BurstLimit : 0f;
        SaveData.LogRepair(SaveKeys.BurstTime, "is no boost budget", repaired.ToString(CultureInfo.InvariantCulture));
        SaveData.SetFloat(SaveKeys.BurstTime, repaired);
        return repaired;
    }

    public void StartBurstRetyage()
    {
        StopRoutine(_burstRechageCount);
        _burstRechageCount = StartRoutine(BurstRechageCount());
    }

    private IEnumerator BurstRechageCount()
    {
        while (true)
        {
            if (!BurstFlg)
            {
                if (GlobalParam.burstTime == 0f)
                {
                    burstUsable = true;
                    boostView?.ShowLook(BoostLook.Normal);
                }
                GlobalParam.burstTime = Math.Min(GlobalParam.burstTime + 1f, BurstLimit);
                SaveData.SetFloat(SaveKeys.BurstTime, GlobalParam.burstTime);
                SaveData.SetTicksNow(SaveKeys.BurstRetyageTime);
                ShowBurstLabel();
            }
            yield return RefillStep;
        }
    }

    private void SetGameSpeed(float speed)
    {
        GlobalParam.gameSpeed = speed;
        Clock.timeScale = speed;
    }

    private void SetBurstUnusable()
    {
        burstUsable = false;
        boostView?.ShowLook(BoostLook.Unusable);
    }

    /// <summary>"Boost\nmm:ss" while off, "Boost ON\nmm:ss" while on (Japanese: "ブースト\n残り\nmm:ss", "ブースト中\n残り\nmm:ss").</summary>
    // It changes every second of a refill or a boost: each text is made once (ReadoutTexts).
    public static string BurstLabelText(bool on, float budget, int langage)
    {
        var whole = (int)budget;
        var head = langage == 0 ? (on ? "ブースト中\n残り\n" : "ブースト\n残り\n") : (on ? "Boost ON\n" : "Boost\n");
        Span<char> text = stackalloc char[64];
        var n = ReadoutTexts.Append(text, 0, head);
        n = ReadoutTexts.Append(text, n, whole / 60, "D2");
        text[n++] = ':';
        n = ReadoutTexts.Append(text, n, whole % 60, "D2");
        return ReadoutTexts.Of(text[..n]);
    }

    private void ShowBurstLabel() =>
        boostView?.ShowLabel(BurstLabelText(BurstFlg, GlobalParam.burstTime, GlobalParam.langage), BurstFlg);
}
