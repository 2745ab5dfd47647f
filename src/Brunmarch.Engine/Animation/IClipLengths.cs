namespace Brunmarch.Engine.Animation;

/// <summary>The clip length, in seconds, of each state of each model; the game supplies it.</summary>
public interface IClipLengths
{
    float GetLength(int model, string state);
}
