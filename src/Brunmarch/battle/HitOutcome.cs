namespace Brunmarch.Battle;

/// <summary>What one hit did: the shown damage, the victim's HP after it, and which rolls came up.</summary>
public struct HitOutcome
{
    public double Damage;
    public double HpAfter;
    public bool Guarded;
    public bool Evaded;
    public bool InstantKill;
    public bool Critical;
    public bool Revived;
    public bool Dead;

    /// <summary>Number-text code of the damage: 15 critical, 0 plain.</summary>
    public int NumberCode => Critical ? 15 : 0;
}
