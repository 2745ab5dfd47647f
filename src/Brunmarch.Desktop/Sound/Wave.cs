namespace Brunmarch.Desktop.Sound;

public enum Wave
{
    Square,
    Triangle,
    Saw,
    Sine,
    /// <summary>Stepped random levels; the tone's pitch is how often the level changes.</summary>
    Noise,
}
