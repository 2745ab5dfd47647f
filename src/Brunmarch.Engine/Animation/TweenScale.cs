/*
 * Blends the node's scale per axis between two vectors as the base Tween hands it eased factors.
 */
using System.Numerics;

namespace Brunmarch.Engine.Animation;

/// <summary>Scales the node.</summary>
public sealed class TweenScale : Tween
{
    public Vector3 from = Vector3.One;

    public Vector3 to = Vector3.One;

    /// <summary>
    /// With both ends left at one, a play holds the node at unit scale.
    /// </summary>
    public void SetStartToCurrentValue() => from = node.scale;

    public void SetEndToCurrentValue() => to = node.scale;

    protected override void Apply(float t) => node.scale = Vector3.Lerp(from, to, t);
}
