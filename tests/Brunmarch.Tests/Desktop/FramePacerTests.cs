using Brunmarch.Desktop.Hosting;

namespace Brunmarch.Tests.Desktop;

public sealed class FramePacerTests
{
    [Theory]
    [InlineData(true, false, false, 30)]
    [InlineData(true, false, true, 15)]
    [InlineData(false, false, false, 10)]
    [InlineData(false, false, true, 10)]
    [InlineData(true, true, false, 0)]
    [InlineData(false, true, false, 0)]
    public void DrawnFramesPerSecond(bool focused, bool minimised, bool lowPower, int perSecond)
    {
        var drawn = 0;
        for (long f = 0; f < 30; f++)
            if (FramePacer.ShouldDraw(f, focused, minimised, lowPower))
                drawn++;
        Assert.Equal(perSecond, drawn);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWindowKeepsTheGameRunningWhileMinimised(bool vsync)
    {
        // Without it raylib waits for an event while minimised and no frame is stepped.
        var flags = WindowHost.Flags(vsync);
        Assert.True(flags.HasFlag(Raylib_cs.ConfigFlags.AlwaysRunWindow));
        Assert.True(flags.HasFlag(Raylib_cs.ConfigFlags.ResizableWindow));
        Assert.Equal(vsync, flags.HasFlag(Raylib_cs.ConfigFlags.VSyncHint));
    }

    [Fact]
    public void EachFrameWaitsOutItsStepAndTheDeadlinesDoNotDrift()
    {
        var pacer = new FramePacer();
        var start = 100.0;
        // A drawn frame taking 12 ms of work, then two cheaper ones (not drawn, say): each waits the rest of its step.
        var w0 = pacer.WaitAfter(start, start + 0.012);
        Assert.Equal(FramePacer.FrameSeconds - 0.012, w0, 6);
        var next = start + 0.012 + w0;
        var w1 = pacer.WaitAfter(next, next + 0.005);
        Assert.Equal(start + 2 * FramePacer.FrameSeconds, next + 0.005 + w1, 6);
        // Woken a millisecond late: the next wait is a millisecond shorter, so the pace holds.
        var third = next + 0.005 + w1 + 0.001;
        var w2 = pacer.WaitAfter(third, third + 0.005);
        Assert.Equal(start + 3 * FramePacer.FrameSeconds, third + 0.005 + w2, 6);
    }

    [Fact]
    public void AFrameLongerThanItsStepDoesNotWait()
    {
        var pacer = new FramePacer();
        Assert.Equal(0, pacer.WaitAfter(10.0, 10.0 + FramePacer.FrameSeconds * 1.5));
    }

    [Fact]
    public void AfterALongStallThePaceStartsAfreshInsteadOfRacingToCatchUp()
    {
        var pacer = new FramePacer();
        pacer.WaitAfter(0, 0);
        // The machine stalled for two seconds: no burst of frames without waits follows.
        var wait = pacer.WaitAfter(2.0, 2.001);
        Assert.Equal(FramePacer.FrameSeconds - 0.001, wait, 6);
    }

    public static TheoryData<double?, double> FrameEnds => new()
    {
        // A drawn frame of 12 ms waits the rest of its step, then swaps and polls.
        { null, FramePacer.FrameSeconds - 0.012 },
        // Before the first picture is up, the wait is cut short (or left out).
        { 0.002, 0.002 },
        { 0.0, 0.0 },
    };

    [Theory]
    [MemberData(nameof(FrameEnds))]
    public void AFrameWaitsItsTurnOutBeforeTheSwapAndInputPollSoTheNextStepReadsFreshInput(double? longest, double wait)
    {
        var events = new List<string>();
        var pacer = new FramePacer();
        pacer.sleep = s => events.Add("sleep " + s.ToString("0.000000", System.Globalization.CultureInfo.InvariantCulture));
        pacer.EndFrame(5.0, 5.012, longest, () => events.Add("present"));
        Assert.Equal(new[] { "sleep " + wait.ToString("0.000000", System.Globalization.CultureInfo.InvariantCulture), "present" }, events);
    }

    [Fact]
    public void FramesWhoseWaitWasCutShortOweNoWaitAfterwards()
    {
        var waits = new List<double>();
        var pacer = new FramePacer { sleep = waits.Add };
        // Twenty quick frames while the art is read, each resting 2 ms at most.
        var now = 0.0;
        for (var i = 0; i < 20; i++)
        {
            pacer.EndFrame(now, now + 0.001, 0.002, () => { });
            now += 0.003;
        }
        // The first ordinary frame waits the rest of one step, not the twenty skipped.
        pacer.EndFrame(now, now + 0.005, null, () => { });
        Assert.Equal(FramePacer.FrameSeconds - 0.005, waits[^1], 6);
    }
}
