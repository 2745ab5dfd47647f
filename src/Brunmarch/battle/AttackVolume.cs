using System.Numerics;
using Brunmarch.Engine.Physics;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Battle;

/// <summary>The contact volume of a shot or an area: a circle, or a capsule along x when it has a length.</summary>
public static class AttackVolume
{
    /// <summary>Adds the volume switched off; the attack switches it on when it starts to strike.</summary>
    public static TriggerVolume Add(Node node, float radius, float capsuleHalfLength) =>
        capsuleHalfLength > 0f
            ? node.AddComponent(new CapsuleVolume
            {
                radius = radius,
                start = new Vector2(-capsuleHalfLength, 0f),
                end = new Vector2(capsuleHalfLength, 0f),
                enabled = false,
            })
            : node.AddComponent(new CircleVolume { radius = radius, enabled = false });
}
