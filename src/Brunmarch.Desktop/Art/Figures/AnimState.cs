namespace Brunmarch.Desktop.Art.Figures;

/// <summary>The combatant clips the battle plays, named as the game names them.</summary>
public enum AnimState
{
    Idle,
    Run,
    Attack,
    Skill,
    Death,
}
