using Brunmarch.Engine.UI;

namespace Brunmarch.Engine.Animation;

/// <summary>Fades the widget or panel on the node (both, when it has both).</summary>
public sealed class TweenAlpha : Tween
{
    public float from;

    public float to = 1f;

    protected override void Apply(float t)
    {
        var a = from + (to - from) * t;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget w)
                w.alpha = a;
            else if (components[i] is UiPanel p)
                p.alpha = a;
        }
    }
}
