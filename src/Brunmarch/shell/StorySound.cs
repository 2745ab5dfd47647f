using Brunmarch.Engine;

namespace Brunmarch.Shell;

/// <summary>The story's sounds and music by number, through the engine's audio.</summary>
public static class StorySound
{
    /// <summary>A music change fades the old piece out over about a second.</summary>
    public const float MusicFade = 1f;

    public static void Play(int number) => Services.Audio.PlaySound(number);

    public static void Music(int number) => Services.Audio.PlayMusic(number, MusicFade);
}
