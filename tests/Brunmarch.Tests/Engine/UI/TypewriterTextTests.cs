/*
 * Plays a text character by character over stepped frames and checks the label's visible limit and
 * how often onFinished fires. The constructor puts the label and the typewriter on one node and
 * counts finishes in _finished. The text has six visible characters, as tags and the newline do
 * not count; at 15 per second and 30 frames per second each takes two frames.
 */
using Brunmarch.Engine.UI;

namespace Brunmarch.Tests.Engine.UI;

public sealed class TypewriterTextTests
{
    private readonly TestLoop _t = new();
    private readonly Label _label;
    private readonly TypewriterText _typer;
    private int _finished;

    public TypewriterTextTests()
    {
        var n = _t.Scene.CreateNode("line");
        _label = n.AddComponent(new Label { text = "ab[ff0000]cd[-]\nef" });
        _typer = n.AddComponent(new TypewriterText { charactersPerSecond = 15f });
        _typer.onFinished += () => _finished++;
    }

    [Fact]
    public void RevealsCharactersOnGameTimeAndEndsOnce()
    {
        _typer.Play();
        Assert.Equal(0, _label.visibleCharacters);
        Assert.Empty(_label.Runs);
        _t.Step(2); // 2 frames at 15 per second: 1 character
        Assert.Equal(1, _label.visibleCharacters);
        _t.Step(4); // 6 frames: 3 characters, one of them red
        Assert.Equal(3, _label.visibleCharacters);
        Assert.Equal("0:ffffff:ab 0:ff0000:c", string.Join(" ", _label.Runs.Select(r => $"{r.Line}:{r.Color.ToHex()}:{r.Text}")));
        _t.Step(6); // 12 frames: all 6
        Assert.False(_typer.IsTyping);
        // −1 means no limit, so text set later is not cut.
        Assert.Equal(-1, _label.visibleCharacters);
        _t.Step(30);
        Assert.Equal(1, _finished);
    }

    [Fact]
    public void FinishShowsEverythingAtOnce()
    {
        _typer.Play();
        _t.Step(2);
        _typer.Finish();
        // The second call must not raise onFinished again.
        _typer.Finish();
        Assert.Equal(-1, _label.visibleCharacters);
        Assert.Equal(1, _finished);
    }

    [Fact]
    public void PlayAgainStartsOver()
    {
        _typer.Play();
        // Eight frames show four of the six characters, so the first play has not finished; the
        // single finish counted below is that of "xyz", whose three characters take six frames.
        _t.Step(8);
        _label.text = "xyz";
        _typer.Play();
        Assert.Equal(0, _label.visibleCharacters);
        _t.Step(6);
        Assert.Equal(1, _finished);
    }

    [Fact]
    public void RealTimeTypingIgnoresTheTimeScale()
    {
        // With game time stopped, progress can come from real time alone.
        _t.Loop.Clock.timeScale = 0f;
        _typer.useRealTime = true;
        _typer.Play();
        _t.Step(12);
        Assert.Equal(1, _finished);
    }
}
