namespace Brunmarch.Engine.Animation;

/// <summary>The state and parameter names every combatant's animator has.</summary>
public static class AnimatorStates
{
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Attack = "Attack";
    public const string Skill = "Skill";
    public const string Death = "Death";

    /// <summary>The bool parameter that switches between Idle and Run.</summary>
    public const string MoveFlg = "MoveFlg";
}
