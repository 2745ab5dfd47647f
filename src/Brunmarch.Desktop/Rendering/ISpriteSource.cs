namespace Brunmarch.Desktop.Rendering;

/// <summary>Pictures by the names the game asks for. Asked every frame: it must answer from what it already holds.</summary>
public interface ISpriteSource
{
    bool TryGet(string name, out SpriteFrame frame);

    /// <summary>
    /// One frame of an animated picture: a figure in the animator state <paramref name="state"/>
    /// at normalised time <paramref name="time"/>, or, with no state, a strip of frames at
    /// <paramref name="time"/> (0 first, 1 last). A source without animation gives the still.
    /// </summary>
    bool TryGetFrame(string name, string? state, float time, out SpriteFrame frame) => TryGet(name, out frame);
}
