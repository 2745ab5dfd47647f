namespace Brunmarch.Battle;

/// <summary>The short-lived effects of a battle, as the host draws them.</summary>
public enum BattleEffectKind
{
    Hit,
    CriticalHit,
    Gold,
    Heal,
    Buff,
    Debuff,
    Spawn,
    Dead,
    PlayerDead,
    ObjBreak,
}
