using Brunmarch.Engine.Animation;

namespace Brunmarch.Battle;

/// <summary>
/// Lengths in seconds of every model's animation states. The combat logic reads the Attack and
/// Skill lengths: a blow lands 0.4 s into the Attack motion and the next charge only starts when
/// the motion ends, so a combatant strikes every attack interval + Attack length. An Attack of
/// 0.4 s ends on the blow itself (combo strikes are 0.4 s apart by the same measure), and a Skill
/// of 0.6 s puts its effect (0.3 s in) mid-motion.
/// </summary>
public sealed class BattleClipLengths : IClipLengths
{
    public static readonly BattleClipLengths Instance = new();

    // Rows: first model number, last model number, then Idle, Run, Attack, Skill, Death.
    private static readonly float[,] Table =
    {
        { 0, 11, 1.0f, 0.6f, 0.4f, 0.6f, 1.0f },   // the six heroes in their classes
        { 12, 56, 1.0f, 0.6f, 0.4f, 0.6f, 1.0f },  // monsters
        { 57, 59, 1.2f, 0.8f, 0.4f, 0.6f, 1.5f },  // dragons: slower idle and fall, same strike
        { 60, 999, 1.0f, 0.6f, 0.4f, 0.6f, 1.0f }, // later monsters and the demon lord
    };

    public float GetLength(int model, string state)
    {
        var row = Table.GetLength(0) - 1;
        for (var r = 0; r < Table.GetLength(0); r++)
        {
            if (model >= Table[r, 0] && model <= Table[r, 1])
            {
                row = r;
                break;
            }
        }
        return state switch
        {
            AnimatorStates.Idle => Table[row, 2],
            AnimatorStates.Run => Table[row, 3],
            AnimatorStates.Attack => Table[row, 4],
            AnimatorStates.Skill => Table[row, 5],
            AnimatorStates.Death => Table[row, 6],
            _ => 1f,
        };
    }
}
