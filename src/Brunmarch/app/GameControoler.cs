using Brunmarch.Engine;
using Brunmarch.Engine.Scenes;
using Brunmarch.Platform;

namespace Brunmarch.App;

/// <summary>
/// The application controller of the battle scene: migrations, language, new game or load,
/// and the periodic save. Runs its start-up on every load of the scene.
/// </summary>
public sealed partial class GameControoler : Component
{
    /// <summary>Ticks after which a bought damage burst has run out (61 minutes less one tick).</summary>
    public const long DamageBurstTicks = 36599999999L;

    public const float SaveInterval = 3f;

    /// <summary>Minutes after which offline time counts at one tenth.</summary>
    public int limitSleepGold = 720;

    public bool checkLoginBunas;
    public bool skipButtonFlg;
    public STEP tmpStep;

    /// <summary>Whether the most recent start-up created a new game (for the host's start screen).</summary>
    public static bool lastStartWasNewGame;

    private bool _inBackground;
    private bool _awayCheckPending;

    // Made once: the save calls itself again every few seconds.
    private Action? _save;

    public override void Awake()
    {
        AwakeBoost();
        RunStartup();
    }

    private void RunStartup()
    {
        // Before anything reads it: values the game cannot use are repaired and logged.
        SaveAudit.RunOnce();
        SaveMigrations.RunTutorialMarks();
        SaveMigrations.RunPrestigePointGrant();
        if (SaveData.GetInt(SaveKeys.EndWinCount) == 0)
            Invoke(nameof(CallWincountAdd), 0.1f, CallWincountAdd);

        Clock.timeScale = 1f;

        // A switch to Japanese only shows at the next process start: nothing sets the language back.
        if (!IsJapanese(Services.DeviceLanguage))
            GlobalParam.langage = 1;
        // The language chosen in the options window outranks the system's.
        if (SaveData.HasKey(SaveKeys.DesktopLanguage))
            GlobalParam.langage = SaveData.GetInt(SaveKeys.DesktopLanguage) == 0 ? 0 : 1;

        Services.Display.SetNeverSleep(SaveData.GetInt(SaveKeys.AppSleepMode) != 1);

        if (SaveData.HasKey(SaveKeys.OpningEvenEndFlg))
        {
            lastStartWasNewGame = false;
            GetState.GetPlayerStatsu();
            Invoke(nameof(Save), SaveInterval, _save ??= Save);
        }
        else
        {
            lastStartWasNewGame = true;
            GetState.GameDataInstance();
            SaveData.SetInt(SaveKeys.OpningEvenEndFlg, 1);
        }

        // A desktop launch is a return to the game: time away pays as it does after the background.
        if (!GlobalParam.launchChecksDone)
        {
            GlobalParam.launchChecksDone = true;
            _awayCheckPending = true;
            Invoke(nameof(CallSleepBunasCheck), 0.1f, CallSleepBunasCheck);
        }

        Services.Display.SetVSync(SaveData.GetInt(SaveKeys.LowCostFlg) != 1);
        Services.Display.SetTargetFrameRate(30);
        Invoke(nameof(CheckBurstButton), 0.1f, CheckBurstButton);
        StartYousei();
    }

    public static bool IsJapanese(string deviceLanguage) =>
        string.Equals(deviceLanguage, "ja", StringComparison.OrdinalIgnoreCase) ||
        string.Equals(deviceLanguage, "Japanese", StringComparison.OrdinalIgnoreCase);

    /// <summary>The periodic save: gold every 3 s, the burst's expiry, and the last-seen-playing mark.</summary>
    public void Save()
    {
        if (GlobalParam.prestageFlg)
            return;
        SaveData.SetBig(SaveKeys.HaveGold, GlobalParam.haveGold);
        Invoke(nameof(Save), SaveInterval, _save ??= Save);
        // Running in front of the player is not time away; a check about to count the time away waits for nobody.
        if (!_inBackground && !_awayCheckPending)
            MarkPlaying();

        if (SaveData.HasKey(SaveKeys.DamageBurstTime) &&
            TimeStamps.ElapsedSinceOrNow(SaveKeys.DamageBurstTime) > DamageBurstTicks)
            SaveData.DeleteKey(SaveKeys.DamageBurstTime);

        if (GlobalParam.nowStep != STEP.BATTLE || GlobalParam.nextStep != STEP.NONE)
            return;
        if (SaveData.GetInt(SaveKeys.AreaSkipFlg) == 0)
            ChackAreaSkip();
        SaveData.SetTicksNow(SaveKeys.AreaSkipTime);
    }

    /// <summary>Back from the background: the login bonus and offline earnings are checked shortly after.</summary>
    public void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            if (!_awayCheckPending)
                MarkPlaying();
            _inBackground = true;
            return;
        }
        _inBackground = false;
        _awayCheckPending = true;
        Invoke(nameof(CallSleepBunasCheck), 0.1f, CallSleepBunasCheck);
    }

    /// <summary>The game is closing: the time away starts now.</summary>
    public void OnApplicationQuit()
    {
        if (!_awayCheckPending)
            MarkPlaying();
    }

    public void CallSleepBunasCheck()
    {
        _awayCheckPending = false;
        CheckRoginBunas();
        ChackSleepBunas();
    }
}
