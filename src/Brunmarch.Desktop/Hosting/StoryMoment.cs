using System.Globalization;
using Brunmarch.Engine;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Desktop.Hosting;

/// <summary>
/// A moment of the story to start at and picture ("--story E:L:S": S seconds after line L of
/// event E shows; "--story ending:S": S seconds into the ending). The stand-in player taps the
/// event on up to the line and leaves it there.
/// </summary>
public sealed record StoryMoment(int Event, int Line, double Seconds)
{
    public const int Ending = -1;

    public static StoryMoment Parse(string option, string text)
    {
        var parts = text.Split(':');
        try
        {
            if (parts.Length == 2 && parts[0] == "ending")
                return new StoryMoment(Ending, 0, ReadSeconds(parts[1]));
            if (parts.Length == 3)
            {
                var e = int.Parse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture);
                var line = int.Parse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture);
                var rows = EventData.eventCntorrolData.GetLength(0);
                if (e < rows)
                {
                    var first = EventData.eventCntorrolData[e, 0];
                    var end = e + 1 < rows ? EventData.eventCntorrolData[e + 1, 0] : EventData.eventTextJp.GetLength(0);
                    // An English opening has lines of its own.
                    if (line >= first && line < end || e == 0 && line < EventData.eventTextEn.GetLength(0))
                        return new StoryMoment(e, line, ReadSeconds(parts[2]));
                }
            }
        }
        catch (FormatException)
        {
        }
        catch (OverflowException)
        {
        }
        throw new CommandLine.OptionException($"{option} wants EVENT:LINE:SECONDS (a line of that event) or ending:SECONDS, not '{text}'");
    }

    private static double ReadSeconds(string s)
    {
        var v = double.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
        return v is >= 0 and < 600 ? v : throw new FormatException();
    }

    /// <summary>Opens the story scene instead of the battle, in the language the device speaks.</summary>
    public void Begin(EngineLoop loop)
    {
        GlobalParam.langage = Services.DeviceLanguage == "ja" ? 0 : 1;
        GlobalParam.storyMissonID = Event == Ending ? EventData.eventCntorrolData.GetLength(0) - 1 : Event;
        loop.LoadScene(Event == Ending ? GameBoot.EndingEventScene : GameBoot.EventScene);
    }

    private double _lineShownAt = -1;

    /// <summary>Before each frame: the stand-in taps only until the line is up.</summary>
    public void Steer(EngineLoop loop)
    {
        var story = loop.CurrentScene?.FindComponent<EventController>();
        if (story == null)
            return;
        var reached = story.stanbyFlg && story.NowNum >= Line;
        BattleAutoPlay.ConfirmWindows = !reached;
        if (reached && _lineShownAt < 0)
            _lineShownAt = loop.Clock.Time;
    }

    /// <summary>Whether the picture is due now.</summary>
    public bool Due(EngineLoop loop)
    {
        var scene = loop.CurrentScene;
        if (scene == null)
            return false;
        if (Event == Ending)
        {
            if (scene.Name != GameBoot.EndingEventScene)
                return false;
            if (_lineShownAt < 0)
                _lineShownAt = loop.Clock.Time;
            return loop.Clock.Time - _lineShownAt >= Seconds;
        }
        return scene.Name == GameBoot.EventScene && _lineShownAt >= 0 && loop.Clock.Time - _lineShownAt >= Seconds;
    }
}
