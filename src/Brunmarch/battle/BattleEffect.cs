using System.Numerics;

namespace Brunmarch.Battle;

/// <summary>One effect on the field: where, what, how many particles, and how long it shows.</summary>
public sealed class BattleEffect
{
    public bool active;
    public BattleEffectKind kind;
    public Vector3 position;

    /// <summary>Most particles the burst may show (gold: one per coin).</summary>
    public int particles;

    public float age;
    public float life;
}
