using System.Numerics;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Engine.UI;

/// <summary>
/// Slides its laid-out node between its place and <see cref="away"/> from it (real time, eased);
/// <see cref="PlayForward"/> slides it away, <see cref="PlayReverse"/> brings it back.
/// </summary>
public sealed class SlideTween : Component
{
    private float _t;
    private bool _forward;

    public Vector2 away = new(160f, 0f);

    public float seconds = 0.2f;

    /// <summary>0 at its place, 1 fully away.</summary>
    public float Progress => _t;

    public void PlayForward() => _forward = true;

    public void PlayReverse() => _forward = false;

    public override void LateUpdate()
    {
        var step = seconds > 0f ? Clock.unscaledDeltaTime / seconds : 1f;
        _t = Math.Clamp(_t + (_forward ? step : -step), 0f, 1f);
        var place = node.GetComponent<LayoutElement>()?.Rect ?? default;
        var ease = _t * (2f - _t);
        node.position = new Vector3(place.X + away.X * ease, place.Y + away.Y * ease, node.position.Z);
    }
}
