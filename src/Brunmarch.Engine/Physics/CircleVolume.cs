using System.Numerics;

namespace Brunmarch.Engine.Physics;

/// <summary>A circle of <see cref="TriggerVolume.radius"/> around the node, moved by <see cref="offset"/> (x, z).</summary>
public sealed class CircleVolume : TriggerVolume
{
    public Vector2 offset;

    protected internal override bool ResetForRemake()
    {
        ResetVolume();
        offset = Vector2.Zero;
        return true;
    }

    protected override void GetSegment(out Vector2 start, out Vector2 end)
    {
        start = offset;
        end = offset;
    }
}
