namespace Brunmarch.Shell;

/// <summary>The story's sounds and music by number, through the scene's sound controller.</summary>
public static class StorySound
{
    public static void Play(int number) => SoundController.Play(number);

    /// <summary>Fades the music out and starts music slot <paramref name="number"/> (the story's pieces load on demand).</summary>
    public static void Music(int number) => SoundController.Current?.CallBGMChange(number);
}
