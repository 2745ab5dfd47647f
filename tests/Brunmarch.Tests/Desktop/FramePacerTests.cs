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

    [Fact]
    public void AFrameNotDrawnWaitsOutItsStepAndTheDeadlinesDoNotDrift()
    {
        var pacer = new FramePacer();
        var start = 100.0;
        // Drawn frame: the window paces it.
        Assert.Equal(0, pacer.WaitAfter(start, start + 0.004, drawn: true));
        var next = start + FramePacer.FrameSeconds;
        // Two frames not drawn, each taking 5 ms of work: each waits the rest of its step.
        var w1 = pacer.WaitAfter(next, next + 0.005, drawn: false);
        Assert.Equal(2 * FramePacer.FrameSeconds - 0.005 - FramePacer.FrameSeconds, w1, 6);
        var third = next + 0.005 + w1;
        var w2 = pacer.WaitAfter(third, third + 0.005, drawn: false);
        Assert.Equal(start + 3 * FramePacer.FrameSeconds, third + 0.005 + w2, 6);
    }

    [Fact]
    public void AfterALongStallThePaceStartsAfreshInsteadOfRacingToCatchUp()
    {
        var pacer = new FramePacer();
        pacer.WaitAfter(0, 0, drawn: true);
        // The machine stalled for two seconds: no burst of frames without waits follows.
        var wait = pacer.WaitAfter(2.0, 2.001, drawn: false);
        Assert.Equal(FramePacer.FrameSeconds - 0.001, wait, 6);
    }
}
