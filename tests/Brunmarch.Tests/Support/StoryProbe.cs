using System.Numerics;
using Brunmarch.Engine;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Tests.Support;

/// <summary>
/// A story scene on the real loop, entered as the battle hands over to it (the event's number
/// in the global state, the language already chosen), with taps on the stage and on buttons.
/// </summary>
public sealed class StoryProbe
{
    public static readonly Vector2 Stage = new(640f, 300f);

    private readonly GameHarness _h;

    public StoryProbe(GameHarness h, int eventID, int langage, string scene = GameBoot.EventScene)
    {
        _h = h;
        GameBoot.Start(h.Loop);
        GlobalParam.langage = langage;
        GlobalParam.storyMissonID = eventID;
        // The last request of a frame wins: the story instead of the battle.
        h.Loop.LoadScene(scene);
        Step();
    }

    /// <summary>A new game opens with the story's first event: the player skips it, and the battle is back a moment later.</summary>
    public static void SkipOpening(GameHarness h)
    {
        h.Loop.Step();
        var story = h.Loop.CurrentScene?.FindComponent<EventController>();
        if (story == null)
            return;
        story.skipButton!.Click();
        for (var i = 0; i < 60 && h.Loop.CurrentScene!.Name != GameBoot.BattleScene; i++)
            h.Loop.Step();
        h.Loop.Step();
    }

    public Scene Scene => _h.Loop.CurrentScene!;

    public EventController Story => Scene.FindComponent<EventController>()!;

    public double Now => _h.Loop.Clock.Time;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _h.Loop.Step();
            Services.Input.BeginFrame();
        }
    }

    /// <summary>A tap on the stage (away from every button), then one frame.</summary>
    public void Tap() => TapAt(Stage);

    public void TapAt(Vector2 point)
    {
        Services.Input.Tap(point);
        Step();
    }

    /// <summary>The UI probe over the same loop and input: clicks by shown text or path.</summary>
    public UiProbe Ui => new(_h.Loop, Services.Input);

    /// <summary>A click on a button by its shown caption, through the UI probe; fails when something else took it.</summary>
    public void Press(string caption) => Ui.Click(caption);

    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var frames = (int)Math.Ceiling(maxSeconds * 30);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    /// <summary>The text the shown window holds, or null before the first line.</summary>
    public string? ShownText => Story.shownWindow >= 0 ? Story.text[Story.shownWindow]!.text : null;

    public bool Typing => Story.shownWindow >= 0 && Story.typer[Story.shownWindow]!.IsTyping;
}
