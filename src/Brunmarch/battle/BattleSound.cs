using Brunmarch.Engine;

namespace Brunmarch.Battle;

/// <summary>The battle's sounds by number, through the engine's audio until the sound controller owns them.</summary>
public static class BattleSound
{
    public static void Play(int number) => Services.Audio.PlaySound(number);

    public static void StopMusic() => Services.Audio.StopMusic();
}
