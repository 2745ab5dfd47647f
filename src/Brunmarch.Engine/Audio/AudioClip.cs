namespace Brunmarch.Engine.Audio;

/// <summary>
/// A sound or a piece of music by resource name. A handle only: the device decides how it sounds,
/// and may still be preparing it when it is first asked to play.
/// </summary>
public class AudioClip
{
    public AudioClip(string name) => this.name = name;

    public string name { get; }

    public override string ToString() => name;
}
