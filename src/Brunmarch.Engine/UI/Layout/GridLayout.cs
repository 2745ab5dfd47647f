using Brunmarch.Engine.Scenes;

namespace Brunmarch.Engine.UI;

/// <summary>Places the laid-out children of its node in cells, row by row, each child filling its cell.</summary>
public sealed class GridLayout : Component
{
    public int columns = 1;

    public float cellWidth = 100f;

    public float cellHeight = 100f;

    public float spacingX;

    public float spacingY;

    /// <summary>Widen the cells so the columns fill the content box's width.</summary>
    public bool stretchCells;
}
