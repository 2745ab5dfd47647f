using Brunmarch.Engine.Scenes;

namespace Brunmarch.Engine.UI;

/// <summary>What a <see cref="RecycledList"/> asks of its owner: build a row once, show an item in it.</summary>
public interface IListBinder
{
    /// <summary>Builds the widgets of a fresh row on the node (its box is width × height, top-left at the origin).</summary>
    void CreateRow(Node row, float width, float height);

    /// <summary>Shows item <paramref name="index"/> in the row (called again whenever the row is reused).</summary>
    void Bind(Node row, int index);
}
