using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Engine.Field;

/// <summary>
/// A small gauge drawn over a node on the battlefield, in the node's draw order (so a nearer
/// combatant's bar covers a farther one's). Sizes are canvas pixels and do not zoom.
/// </summary>
public sealed class FieldBar : Component
{
    private float _value = 1f;

    public float value
    {
        get => _value;
        set => _value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public float width = 60f;

    public float height = 7f;

    /// <summary>Height of the bar's centre above the node, in world units.</summary>
    public float heightAbove = 1.2f;

    public UiColor fillColor = new(0.35f, 0.85f, 0.35f);

    public UiColor backColor = new(0.1f, 0.1f, 0.1f, 0.8f);
}
