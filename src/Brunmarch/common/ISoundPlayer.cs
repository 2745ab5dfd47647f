namespace Brunmarch.Common;

/// <summary>A scene's sound player as the folders below the one that builds it reach it.</summary>
public interface ISoundPlayer
{
    /// <summary>A short sound by number (<see cref="SoundNumbers"/>).</summary>
    void SoundPlay(int audioNum);

    /// <summary>Fades the music out.</summary>
    void CallBGMStop();

    /// <summary>Fades the music out and starts music number <paramref name="number"/>.</summary>
    void CallBGMChange(int number);

    /// <summary>The player's sound switch: on to off and back, kept in the save.</summary>
    void SoundSwich();
}
