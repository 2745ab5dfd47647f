using Brunmarch.Engine;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Common;

/// <summary>The game's sounds by number and its music, through the running scene's sound player.</summary>
public static class BattleSound
{
    private static Scene? _foundScene;
    private static ISoundPlayer? _found;

    /// <summary>The running scene's player, if it has one.</summary>
    public static ISoundPlayer? Current
    {
        get
        {
            var scene = Services.Loop.CurrentScene;
            if (!ReferenceEquals(scene, _foundScene) || _found is Component { IsDestroyed: true })
            {
                _foundScene = scene;
                _found = scene?.FindComponent<ISoundPlayer>();
            }
            return _found;
        }
    }

    public static void Play(int number) => Current?.SoundPlay(number);

    /// <summary>Fades the music out.</summary>
    public static void StopMusic() => Current?.CallBGMStop();

    /// <summary>Fades the music out and starts music number <paramref name="number"/> (story music "Event_" + number).</summary>
    public static void ChangeMusic(int number) => Current?.CallBGMChange(number);
}
