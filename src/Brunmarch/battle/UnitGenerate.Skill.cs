namespace Brunmarch.Battle;

// The skill names the fighters show go through the spawner, as their other HUD pieces do.
public sealed partial class UnitGenerate
{
    public SkillTextBoard? skillTextBoard;
}
