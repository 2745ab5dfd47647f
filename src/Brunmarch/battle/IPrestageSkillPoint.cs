namespace Brunmarch.Battle;

/// <summary>The skill points a cleared area pays, as the prestige window reckons them.</summary>
public interface IPrestageSkillPoint
{
    int GetSkillPoint(int _clearStage);
}
