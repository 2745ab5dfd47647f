/*
 * Runs a one-second TweenPosition on a scene node in steps of 1/30 s and compares position, factor
 * and end events with the elapsed time. The fixture's tween goes from 0 to 300 in x, so one frame
 * is worth 10 units unless a test changes duration, clock or style. Its end events are counted in
 * _ends. Scale, alpha, repeat styles and curves are covered by the later tests.
 */
using System.Numerics;
using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Tests.Engine.Animation;

public sealed class TweenTests
{
    private readonly TestLoop _t = new();
    private readonly TweenPosition _move;
    private int _ends;

    public TweenTests()
    {
        _move = _t.Scene.CreateNode("banner").AddComponent(new TweenPosition
        {
            from = new Vector3(0f, 0f, 0f),
            to = new Vector3(300f, -60f, 0f),
            duration = 1f,
        });
        _move.onFinished += () => _ends++;
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(6, 60f)]
    [InlineData(15, 150f)]
    [InlineData(30, 300f)]
    [InlineData(45, 300f)]
    public void PositionFollowsTheTimeSincePlay(int frames, float x)
    {
        _move.ResetToBeginning();
        _move.PlayForward();
        _t.Step(frames);
        Assert.Equal(x, _move.node.position.X, 2);
        // The target is (300, -60), so y stays at -1/5 of x all along the path.
        Assert.Equal(x / -5f, _move.node.position.Y, 2);
    }

    [Fact]
    public void EndEventFiresOnceAtTheEnd()
    {
        _move.PlayForward();
        // Frame 29 is the last one before the end; the 30th completes the second and must raise
        // the event in that same step.
        _t.Step(29);
        Assert.Equal(0, _ends);
        Assert.True(_move.IsPlaying);
        _t.Step();
        Assert.Equal(1, _ends);
        Assert.False(_move.IsPlaying);
        _t.Step(60);
        Assert.Equal(1, _ends);
    }

    [Fact]
    public void ReverseRunsBackFromWhereItIsAndEndsAtTheStart()
    {
        _move.PlayForward();
        _t.Step(30);
        // The reverse run starts from 300: 9 frames take off 90 and leave 210, and 21 more reach
        // 0. Arriving there raises the event a second time.
        _move.PlayReverse();
        _t.Step(9);
        Assert.Equal(210f, _move.node.position.X, 2);
        _t.Step(21);
        Assert.Equal(0f, _move.node.position.X, 2);
        Assert.Equal(2, _ends);
    }

    [Fact]
    public void ReverseFromStoppedStartsAtTheFarEndAfterReset()
    {
        _move.PlayReverse();
        // The order matters: the reset goes to the start of the current direction, which after
        // PlayReverse is the far end. The tween keeps playing, so 15 frames bring it halfway back.
        _move.ResetToBeginning();
        Assert.Equal(300f, _move.node.position.X);
        _t.Step(15);
        Assert.Equal(150f, _move.node.position.X, 2);
    }

    [Fact]
    public void ResetAndPlayAgainRestartsARunningTween()
    {
        _move.PlayForward();
        _t.Step(20);
        _move.ResetToBeginning();
        _move.PlayForward();
        // The node is back at 0 without waiting for a step. The interrupted run raises no end
        // event, so only the second run counts.
        Assert.Equal(0f, _move.node.position.X);
        _t.Step(30);
        Assert.Equal(1, _ends);
    }

    [Fact]
    public void DelayWaitsBeforeMoving()
    {
        _move.delay = 0.5f;
        _move.PlayForward();
        // These 15 frames use up the 0.5 s delay exactly; the factor starts to grow only with the
        // next ones.
        _t.Step(15);
        Assert.Equal(0f, _move.Factor);
        _t.Step(15);
        Assert.Equal(0.5f, _move.Factor, 3);
    }

    [Theory]
    [InlineData(false, 2f, 150f)]  // game time: 15 frames at double speed = 1 s
    [InlineData(true, 2f, 75f)]    // real time ignores the speed-up
    [InlineData(false, 0f, 0f)]
    public void ClockChoiceDecidesTheTime(bool realTime, float timeScale, float x)
    {
        // At 2 s, 15 frames of real time are a quarter of the way, 75; at double game speed they
        // are half, 150.
        _move.duration = 2f;
        _move.useRealTime = realTime;
        _t.Loop.Clock.timeScale = timeScale;
        _move.PlayForward();
        _t.Step(15);
        Assert.Equal(x, _move.node.position.X, 2);
    }

    [Fact]
    public void PlayStartedInsideAnUpdateMovesFromTheNextFrameOnly()
    {
        // The starter runs after the tween in step order; the start frame still does not count.
        var starter = _t.Scene.CreateNode("starter").AddComponent(new Starter { tween = _move });
        _t.Step(); // Start + Update: plays
        Assert.Equal(0f, _move.Factor);
        // The step that started the tween added nothing, so three more give 3 / 30 = 0.1 rather
        // than 4 / 30.
        _t.Step(3);
        Assert.Equal(0.1f, _move.Factor, 4);
        Assert.True(starter.started);
    }

    private sealed class Starter : Component
    {
        public Tween tween = null!;
        public bool started;

        public override void Update()
        {
            // Update runs on every frame; the flag keeps it to a single PlayForward.
            if (started)
                return;
            started = true;
            tween.PlayForward();
        }
    }

    [Fact]
    public void ScaleAndAlphaTweensDriveTheirValues()
    {
        var n = _t.Scene.CreateNode("text");
        var label = n.AddComponent(new Label());
        var scale = n.AddComponent(new TweenScale { from = new Vector3(3f), to = Vector3.One, duration = 0.5f });
        var fade = n.AddComponent(new TweenAlpha { from = 1f, to = 0f, duration = 1f });
        scale.ResetToBeginning();
        Assert.Equal(new Vector3(3f), n.scale);
        scale.PlayForward();
        fade.PlayForward();
        // After 0.5 s the scale tween has finished at 1, while the fade of 1 s is halfway.
        _t.Step(15);
        Assert.Equal(1f, n.scale.X, 3);
        Assert.Equal(0.5f, label.alpha, 3);
    }

    /// <summary>
    /// 36 frames are 1.2 durations. Loop jumps back to the start and stands at 0.2; PingPong turns
    /// round at the end and has come back to 1 - 0.2 = 0.8.
    /// </summary>
    [Theory]
    [InlineData(TweenStyle.Loop, 36, 0.2f, true)]
    [InlineData(TweenStyle.PingPong, 36, 0.8f, false)]
    public void RepeatingStylesNeverEnd(TweenStyle style, int frames, float factor, bool forward)
    {
        _move.style = style;
        _move.PlayForward();
        _t.Step(frames);
        Assert.Equal(factor, _move.Factor, 3);
        Assert.Equal(forward, _move.IsForward);
        Assert.True(_move.IsPlaying);
        Assert.Equal(0, _ends);
    }

    /// <summary>
    /// The ease values are sine shapes at the midpoint: 1 - cos 45° = 0.2929 and sin 45° = 0.7071.
    /// Sample sets the position directly, without playing the tween.
    /// </summary>
    [Theory]
    [InlineData(TweenCurve.EaseIn, 0.2929f)]
    [InlineData(TweenCurve.EaseOut, 0.7071f)]
    [InlineData(TweenCurve.EaseInOut, 0.5f)]
    public void CurvesShapeTheMiddle(TweenCurve curve, float share)
    {
        _move.curve = curve;
        _move.Sample(0.5f);
        Assert.Equal(300f * share, _move.node.position.X, 1);
    }
}
