using Brunmarch.Engine.Scenes;

namespace Brunmarch.Engine.UI;

/// <summary>Places the laid-out children of its node one after another, down or across, with spacing.</summary>
public sealed class StackLayout : Component
{
    public bool vertical = true;

    public float spacing;

    /// <summary>Where children that do not stretch across the axis sit.</summary>
    public StackAlign crossAlign = StackAlign.Start;

    /// <summary>Where the run of children sits along the axis when it is shorter than the box.</summary>
    public StackAlign mainAlign = StackAlign.Start;

    protected internal override bool ResetForRemake()
    {
        vertical = true;
        spacing = 0f;
        crossAlign = StackAlign.Start;
        mainAlign = StackAlign.Start;
        return true;
    }
}
