namespace Brunmarch.Battle;

/// <summary>The game's sounds by number and its music, through the running scene's sound controller.</summary>
public static class BattleSound
{
    public static void Play(int number) => SoundController.Play(number);

    /// <summary>Fades the music out.</summary>
    public static void StopMusic() => SoundController.Current?.CallBGMStop();

    /// <summary>Fades the music out and starts music number <paramref name="number"/> (story music "Event_" + number).</summary>
    public static void ChangeMusic(int number) => SoundController.Current?.CallBGMChange(number);
}
