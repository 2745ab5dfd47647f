/*
 * Writes the straight-line blend of two local positions whenever the base Tween applies an eased
 * factor.
 */
using System.Numerics;

namespace Brunmarch.Engine.Animation;

/// <summary>Moves the node's local position.</summary>
public sealed class TweenPosition : Tween
{
    public Vector3 from;

    public Vector3 to;

    /// <summary>
    /// Captures the position at the call; later movement leaves it unchanged.
    /// </summary>
    public void SetStartToCurrentValue() => from = node.position;

    public void SetEndToCurrentValue() => to = node.position;

    protected override void Apply(float t) => node.position = Vector3.Lerp(from, to, t);
}
