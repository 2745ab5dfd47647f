/*
 * Checks HeadlessHost, which steps an EngineLoop without a window, printing a progress line per
 * game minute until a length in game seconds is reached or a stop is asked for. The engine's
 * services and the game's parameters are static, so the class resets them before and after each
 * test and joins the global state collection, whose tests do not run in parallel.
 */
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
        Assert.Equal(new[]
        {
            "0:01:00  gold 0  skill points 0  area 1",
            "0:02:00  gold 0  skill points 0  area 1",
            "0:03:00  gold 0  skill points 0  area 1",
        }, lines);
        // The loop runs 30 frames to a game second, so 180 seconds end on frame 5400.
        Assert.Equal(180 * 30, loop.Clock.FrameCount);
        // The real game ran: start-up made a new game in the store.
        Assert.True(Services.Store.HasKey("OpningEvenEndFlg"));
    }

    [Fact]
    public void AStopRequestEndsTheRunAtAFrameBoundary()
    {
        var loop = new EngineLoop();
        GameBoot.Start(loop);
        // A null length leaves the stop request as the one way out.
        HeadlessHost.Run(loop, null, TextWriter.Null, () => loop.Clock.FrameCount >= 90);
        Assert.Equal(90, loop.Clock.FrameCount);
    }

    [Fact]
    public void TheLineShowsTheWalletAndTheStoredArea()
    {
        GlobalParam.haveGold = 1234567;
        GlobalParam.haveSkillPoint = 42;
        Services.Store.SetInt("ClearArea", 51);
        // Gold is cut and not rounded: 1234567 shows as 1.234M.
        Assert.Equal("1:00:00  gold 1.234M  skill points 42  area 51", HeadlessHost.ProgressLine(3600));
    }
}
