using System.Numerics;

namespace Brunmarch.Engine.Physics;

/// <summary>A segment from <see cref="start"/> to <see cref="end"/> (x, z offsets from the node) swept by the radius.</summary>
public sealed class CapsuleVolume : TriggerVolume
{
    public Vector2 start = new(-0.5f, 0f);

    public Vector2 end = new(0.5f, 0f);

    protected override void GetSegment(out Vector2 s, out Vector2 e)
    {
        s = start;
        e = end;
    }
}
