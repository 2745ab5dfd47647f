using Brunmarch.Engine.Scenes;

namespace Brunmarch.Battle;

/// <summary>Hides its own object; effect animations call it at their end.</summary>
public sealed class DestroySelf : Component
{
    public void OnDestroySelf() => node.SetActive(false);
}
