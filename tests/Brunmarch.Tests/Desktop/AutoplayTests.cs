using Brunmarch.Desktop.Hosting;
using Brunmarch.Engine;
using Brunmarch.Engine.Platform;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Desktop;

[Collection(GlobalStateCollection.Name)]
public sealed class AutoplayTests : IDisposable
{
    public void Dispose()
    {
        AutoPlayer.Reset();
        BattleAutoPlay.Reset();
        Services.Reset();
    }

    private static (int Status, BalanceReport Report) Play(long seed, double hours, AutoplayHost.Away? away = null)
    {
        var game = new GameHarness(seed: seed);
        var clock = new PlayClock(GameHarness.DefaultStart.Ticks) { Loop = game.Loop };
        Services.WallClock = clock;
        // The desktop's ads, as the host sets them: a video is a bonus break the player claims.
        Services.Ads = new BonusBreakAdvertising();
        BattleAutoPlay.ConfirmWindows = true;
        BattleAutoPlay.FollowHands = true;
        BattleAutoPlay.AutoCast = true;
        BattleAutoPlay.AutoMagic = true;
        AutoPlayer.Enabled = true;
        game.Start();
        var report = new BalanceReport();
        var status = AutoplayHost.Run(game.Loop, clock, hours * 3600, away, report, TextWriter.Null, static () => false);
        return (status, report);
    }

    [Fact]
    public void OneSeedPlaysTheSameRunTwice()
    {
        var first = Play(5, 0.5).Report.Csv();
        AutoPlayer.Reset();
        Assert.Equal(first, Play(5, 0.5).Report.Csv());
    }

    [Fact]
    public void TwoHoursFromANewGameReachTheFirstBossAreaWithoutGettingStuck()
    {
        // Two game hours with the game closed for eight after the first: login bonus, offline gold and the rest on the way.
        var (status, report) = Play(3, 2, new AutoplayHost.Away(8, 1));
        Assert.Equal(0, status);
        Assert.True(report.Rows[^1].Best >= 25, report.Summary());
        Assert.True(AutoPlayer.Acts.GetValueOrDefault("level") > 10);
        Assert.NotNull(report.MinutesTo()[0]);
        // Every window between fights has had its turn; only the acts their areas gate may wait:
        // the first class (area 100) and the prestige (a stall past area 50).
        Assert.All(AutoPlayer.Unused(), act => Assert.Contains(act, new[] { "class", "prestige" }));
    }

    [Fact]
    public void TheSummaryFindsTheMilestonesStallsAndTheFirstWall()
    {
        var report = new BalanceReport();
        var bests = new[] { 1, 10, 24, 30, 30, 30, 30, 51, 51, 51, 51, 40, 60 };
        var prestiges = new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 1 };
        for (var i = 0; i < bests.Length; i++)
            report.Rows.Add(new BalanceReport.Row(i + 1, bests[i], Math.Max(bests[i], i == 11 ? 51 : 0), 0, 0, 0, 0, prestiges[i], 0, 0, 0, 0));
        var to = report.MinutesTo();
        Assert.Equal(4, to[0]);
        Assert.Equal(8, to[1]);
        Assert.Null(to[2]);
        Assert.Equal((8.0, 4.0), report.LongestStall());
        Assert.Equal(75, report.FirstWall());
    }

    [Theory]
    [InlineData(100, 25)]
    [InlineData(200, 25)]
    [InlineData(226, 50)]
    [InlineData(800, 100)]
    [InlineData(4575, 1000)]
    [InlineData(20000, 2500)]
    public void ThePlotsAreaAxisKeepsToAFewRoundMarks(int span, int step) =>
        Assert.Equal(step, BalanceReport.AxisStep(span, 8));
}
