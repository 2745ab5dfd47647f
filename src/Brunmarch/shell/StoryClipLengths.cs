using Brunmarch.Engine.Animation;

namespace Brunmarch.Shell;

/// <summary>
/// Clip lengths of the models on the story stage: the battle's for the motions they share, and
/// a slower breathing loop for talking and listening.
/// </summary>
public sealed class StoryClipLengths : IClipLengths
{
    public const string Talk = "Talk";
    public const string IdleRelax = "IdleRelax";

    public static readonly StoryClipLengths Instance = new();

    public float GetLength(int model, string state) => state switch
    {
        Talk => 1.1f,
        IdleRelax => 1.6f,
        _ => BattleClipLengths.Instance.GetLength(model, state),
    };
}
