namespace Brunmarch.Desktop.Rendering;

/// <summary>Pictures by the names the game asks for. Asked every frame: it must answer from what it already holds.</summary>
public interface ISpriteSource
{
    bool TryGet(string name, out SpriteFrame frame);
}
