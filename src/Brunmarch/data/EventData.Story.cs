namespace Brunmarch.Data;

/// <summary>The script itself, read once from the two story files built into the game.</summary>
public static partial class EventData
{
    public const string JapaneseScript = "Brunmarch.data.story.story-ja.txt";
    public const string EnglishScript = "Brunmarch.data.story.story-en.txt";

    private static readonly StoryScript Jp = StoryScript.Load(JapaneseScript);
    private static readonly StoryScript En = StoryScript.Load(EnglishScript);

    /// <summary>Text, window index, speaker (an index into <see cref="charaNameJp"/>, -1 none, 78 the demon lord).</summary>
    public static readonly string[,] eventTextJp = Jp.lines;

    /// <summary>The English opening, same columns; its names are not shown.</summary>
    public static readonly string[,] eventTextEn = En.lines;

    public static readonly string[] charaNameJp = Jp.names;

    /// <summary>Line, command (-1 none), first parameter, 1 when the command takes the line, second parameter.</summary>
    public static readonly int[,] exEventNum = Jp.commands;

    /// <summary>Scene cues: line, cue (see <see cref="StoryScript.CueNames"/>), side.</summary>
    public static readonly int[,] storyCues = Jp.cues;

    /// <summary>Where each event marker of the Japanese file starts (checked against the control table).</summary>
    public static IReadOnlyDictionary<int, int> ScriptEventStarts => Jp.eventStarts;

    /// <summary>The speaker code of the demon lord, whose name is the last of the names.</summary>
    public const int DemonLordSpeaker = 78;

    /// <summary>The name of a speaker code, or null for none.</summary>
    public static string? SpeakerName(int speaker)
    {
        var i = speaker == DemonLordSpeaker ? charaNameJp.Length - 1 : speaker;
        return i >= 0 && i < charaNameJp.Length ? charaNameJp[i] : null;
    }
}
