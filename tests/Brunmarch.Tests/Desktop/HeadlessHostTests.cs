using Brunmarch.Desktop.Hosting;
using Brunmarch.Engine;
using Brunmarch.Engine.Platform;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.Time;

namespace Brunmarch.Tests.Desktop;

[Collection(GlobalStateCollection.Name)]
public sealed class HeadlessHostTests : IDisposable
{
    public HeadlessHostTests()
    {
        Services.Reset();
        GlobalParam.Reset();
        Services.WallClock = new ManualWallClock(new DateTime(2024, 3, 5, 12, 0, 0));
        Services.Log = new MemoryLog();
    }

    public void Dispose()
    {
        Services.Reset();
        GlobalParam.Reset();
    }

    [Fact]
    public void ThreeGameMinutesPrintThreeLinesAndStopOnTheLastFrame()
    {
        var loop = new EngineLoop();
        GameBoot.Start(loop);
        var output = new StringWriter();
        HeadlessHost.Run(loop, 180, output, () => false);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The battle runs, so the wallet moves; the minute marks and the layout do not.
        Assert.Equal(3, lines.Length);
        for (var m = 0; m < 3; m++)
            Assert.Matches($"^0:0{m + 1}:00  gold [0-9.]+[A-Za-z]*  skill points [0-9.]+[A-Za-z]*  area [0-9]+$", lines[m]);
        Assert.Equal(180 * 30, loop.Clock.FrameCount);
        // The real game ran: start-up made a new game in the store.
        Assert.True(Services.Store.HasKey("OpningEvenEndFlg"));
    }

    [Fact]
    public void EachFinishedAreaPrintsItsLine()
    {
        BattleAutoPlay.Reset();
        BattleAutoPlay.AutoCast = true;
        BattleAutoPlay.ConfirmWindows = true;
        var loop = new EngineLoop();
        GameBoot.Start(loop);
        var output = new StringWriter();
        using (new AreaLines(output))
            HeadlessHost.Run(loop, 300, TextWriter.Null, () => false);
        BattleAutoPlay.Reset();

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.NotEmpty(lines);
        Assert.Matches("^area 1  WIN  [0-9]+\\.[0-9] s  gold [0-9]+  medals 1$", lines[0]);
    }

    [Fact]
    public void TheAreaLineShowsAreaResultTimeAndWallet() =>
        Assert.Equal("area 25  TIMEOVER  160.4 s  gold 1.234M  medals 42",
            AreaLines.Line(new AreaReport(25, "TIMEOVER", 160.44, 1234567, 42)));

    [Fact]
    public void AStopRequestEndsTheRunAtAFrameBoundary()
    {
        var loop = new EngineLoop();
        GameBoot.Start(loop);
        HeadlessHost.Run(loop, null, TextWriter.Null, () => loop.Clock.FrameCount >= 90);
        Assert.Equal(90, loop.Clock.FrameCount);
    }

    [Fact]
    public void TheLineShowsTheWalletAndTheStoredArea()
    {
        GlobalParam.haveGold = 1234567;
        GlobalParam.haveSkillPoint = 42;
        Services.Store.SetInt("ClearArea", 51);
        Assert.Equal("1:00:00  gold 1.234M  skill points 42  area 51", HeadlessHost.ProgressLine(3600));
    }
}
