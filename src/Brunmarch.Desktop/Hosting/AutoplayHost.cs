using Brunmarch.Engine.Scenes;

namespace Brunmarch.Desktop.Hosting;

/// <summary>
/// An unattended run: the real loop with the stand-in player, a wall clock that moves with the
/// game, the game "closed" for a while at set times, and one report row per game minute. A run in
/// which nothing could be pressed for ten game minutes stops and says so.
/// </summary>
public static class AutoplayHost
{
    public const double StuckMinutes = 10;

    public sealed record Away(double Hours, double EveryHours);

    /// <summary>Runs; returns 0, or 3 when the game got stuck.</summary>
    public static int Run(EngineLoop loop, PlayClock clock, double seconds, Away? away, BalanceReport report, TextWriter output, Func<bool> stop)
    {
        var nextMinute = 60.0;
        var nextAway = away == null ? double.PositiveInfinity : away.EveryHours * 3600;
        var freeSince = 0.0;
        while (!stop() && loop.Clock.Time < seconds - 1e-6)
        {
            loop.Step();
            var t = loop.Clock.Time;
            if (GlobalParam.nowStep == STEP.BATTLE && !GlobalParam.menuOpenFlg)
                freeSince = t;
            else if (t - freeSince > StuckMinutes * 60)
            {
                output.WriteLine($"stuck: nothing could be pressed for {StuckMinutes} game minutes (phase {GlobalParam.nowStep}, scene {loop.CurrentScene?.Name})");
                return 3;
            }
            while (t >= nextMinute - 1e-6)
            {
                report.Record(nextMinute);
                if ((int)(nextMinute / 60) % 60 == 0)
                    output.WriteLine(HeadlessHost.ProgressLine(nextMinute));
                nextMinute += 60;
            }
            if (t >= nextAway)
            {
                // Closed for a while, as a player leaving for the night: the return checks pay for it.
                GameBoot.ApplicationPause(loop, true);
                clock.Skip(TimeSpan.FromHours(away!.Hours));
                GameBoot.ApplicationPause(loop, false);
                nextAway += away.EveryHours * 3600;
            }
        }
        return 0;
    }
}
