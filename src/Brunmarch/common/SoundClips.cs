using System.Globalization;

namespace Brunmarch.Common;

/// <summary>
/// The resource names of the game's sounds and music, which the scenes hand to their sound
/// controllers and the host's device knows how to make.
/// </summary>
public static class SoundClips
{
    /// <summary>Short sounds 0..36; every caller names its sound by number.</summary>
    public const int SoundCount = 37;

    /// <summary>Music slots of the battle scene: ordinary areas, boss-battle areas, every fourth boss-battle area.</summary>
    public const string FieldMusic = "BGM_Field";
    public const string BossMusic = "BGM_Boss";
    public const string MaouMusic = "BGM_Maou";

    /// <summary>Story music is loaded by this prefix and the event's music number.</summary>
    public const string StoryMusicPrefix = "Event_";

    /// <summary>The story music number of the ending.</summary>
    public const int EndingMusic = 3;

    private static readonly string[] SoundNames = MakeSoundNames();

    public static string Sound(int number) =>
        number >= 0 && number < SoundNames.Length ? SoundNames[number] : "se" + number.ToString(CultureInfo.InvariantCulture);

    public static string StoryMusic(int number) => StoryMusicPrefix + number.ToString(CultureInfo.InvariantCulture);

    private static string[] MakeSoundNames()
    {
        var names = new string[SoundCount];
        for (var i = 0; i < names.Length; i++)
            names[i] = "se" + i.ToString(CultureInfo.InvariantCulture);
        return names;
    }
}
