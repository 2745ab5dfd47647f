using System.Globalization;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Desktop.Hosting;

/// <summary>
/// The real loop with no window: frames as fast as the processor allows, one progress line per
/// game minute. No raylib call happens here, so it runs where there is no display.
/// </summary>
public static class HeadlessHost
{
    private const double SecondsPerLine = 60;

    // Game time is a sum of frame steps; a hair of rounding must not cost the last frame or line.
    private const double Slack = 1e-6;

    /// <summary>Runs until <paramref name="seconds"/> of game time have passed (or forever) or <paramref name="stop"/> says so.</summary>
    public static void Run(EngineLoop loop, double? seconds, TextWriter output, Func<bool> stop)
    {
        var nextLine = SecondsPerLine;
        while (!stop())
        {
            if (seconds != null && loop.Clock.Time >= seconds.Value - Slack)
                break;
            loop.Step();
            while (loop.Clock.Time >= nextLine - Slack)
            {
                output.WriteLine(ProgressLine(loop.Clock.Time));
                nextLine += SecondsPerLine;
            }
        }
    }

    public static string ProgressLine(double gameSeconds) => string.Create(CultureInfo.InvariantCulture,
        $"{StartScreenModel.GameTimeText(gameSeconds + Slack)}  gold {GlobalParam.NumChangeString(GlobalParam.haveGold)}  " +
        $"skill points {GlobalParam.NumChangeString(GlobalParam.haveSkillPoint)}  area {StartScreenModel.AreaShown()}");
}
