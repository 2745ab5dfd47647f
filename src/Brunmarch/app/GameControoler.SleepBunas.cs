using Brunmarch.Engine;

namespace Brunmarch.App;

// Offline earnings: gold for the minutes the game was not running, collected by a button.
public sealed partial class GameControoler
{
    public const long TicksPerMinute = 600000000L;

    /// <summary>Elapsed ticks past which the count stops at 100 hours.</summary>
    public const long MinuteCountCapTicks = 3600600000000L;

    public const int MinuteCountCap = 6000;

    public ITimeAwayView? timeAwayView;

    /// <summary>Ticks away counted at the last return check.</summary>
    public long lastAwayTicks { get; private set; }

    /// <summary>Offline gold was credited at a return and the screen has not said so yet.</summary>
    public bool awayReturnPending;

    /// <summary>The collect button is showing.</summary>
    public bool sleepBunasShown { get; private set; }

    /// <summary>Whole minutes counted for <paramref name="elapsedTicks"/> away; past <paramref name="limit"/> a minute counts a tenth.</summary>
    public static int CountMinutes(long elapsedTicks, int limit)
    {
        if (elapsedTicks <= 0)
            return 0;
        var m = elapsedTicks < MinuteCountCapTicks ? (int)(elapsedTicks / TicksPerMinute) : MinuteCountCap;
        if (m > limit)
            m = limit + (m - limit) / 10;
        return m;
    }

    /// <summary>How many enemies of <paramref name="area"/> the party's average attack fells per enemy HP, times six.</summary>
    public static double KillRatio(int area, int[] party) =>
        6 * GetState.GetSPWeaponATK(party) / GetState.GetUnitHP(GetState.GetEnemyLevel(area), 0, -1);

    private static int[] CurrentParty() => GetState.GetStartMember(6);

    public override void Start()
    {
        // Gold left uncollected waits on the screen of every battle until it is taken.
        if (SaveData.GetString(SaveKeys.SleepBunasGold, "0") != "0")
            ShowCollectButton(true);
    }

    partial void OnChackSleepBunas()
    {
        if (SaveData.GetInt(SaveKeys.GiftMissonProgress8) < 2)
            return;
        var elapsed = TimeStamps.ElapsedSinceOrNow(SaveKeys.SleepBunasTime);
        if (elapsed < TicksPerMinute)
        {
            ShowCollectButton(SaveData.ParseBig(SaveData.GetString(SaveKeys.SleepBunasGold, "0")) > 1);
            return;
        }
        var m = CountMinutes(elapsed, limitSleepGold);
        var r = Math.Min(KillRatio(GlobalParam.areaID, CurrentParty()), 6.0);
        var gold = m * r * GetState.GetEnemyGold(GlobalParam.areaID, 0);
        gold += gold * GlobalParam.prestageAbrty[37] / 100;
        var waiting = SaveData.GetString(SaveKeys.SleepBunasGold, "0");
        if (waiting != "0")
            gold += SaveData.ParseBig(waiting);
        // A weak party's minutes keep gathering until they are worth more than a coin.
        if (!(gold > 1) || double.IsInfinity(gold))
            return;
        using (SaveData.Batch())
        {
            SaveData.SetBig(SaveKeys.SleepBunasGold, gold);
            SaveData.SetTicksNow(SaveKeys.SleepBunasTime);
        }
        lastAwayTicks = elapsed;
        awayReturnPending = true;
        ShowCollectButton(true);
        if (SaveData.GetInt(SaveKeys.TrainingTyutorealFlg(11)) == 0)
            timeAwayView?.ShowTutorial(11, 1f);
    }

    /// <summary>The collect button.</summary>
    public void GetSleepBunas()
    {
        if (GlobalParam.menuOpenFlg || !sleepBunasShown)
            return;
        ShowCollectButton(false);
        BattleSound.Play(1);
        ShowSleepBunas();
    }

    public void ShowSleepBunas()
    {
        var a = SaveData.ParseBig(SaveData.GetString(SaveKeys.SleepBunasGold, "0"));
        if (!(a > 0))
            return;
        var amount = GlobalParam.NumChangeString(Math.Floor(a));
        var text = GlobalParam.langage == 0
            ? "[ffcc00]" + amount + "ゴールド[-] 獲得"
            : "Receive [ffcc00]" + amount + " Gold[-]";
        GlobalParam.haveGold += a;
        using (SaveData.Batch())
        {
            SaveData.SetBig(SaveKeys.HaveGold, GlobalParam.haveGold);
            SaveData.SetString(SaveKeys.SleepBunasGold, "0");
        }
        timeAwayView?.ShowPayout(text);
    }

    /// <summary>
    /// The game stops counting as away while it runs: the offline clock is moved to now whenever
    /// the game is seen running or leaves, so only the time it was closed or in the background pays.
    /// </summary>
    public static void MarkPlaying()
    {
        if (SaveData.HasKey(SaveKeys.OpningEvenEndFlg))
            SaveData.SetTicksNow(SaveKeys.SleepBunasTime);
    }

    private void ShowCollectButton(bool shown)
    {
        sleepBunasShown = shown;
        timeAwayView?.ShowCollectButton(shown);
    }
}
