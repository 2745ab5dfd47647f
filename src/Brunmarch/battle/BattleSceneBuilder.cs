using Brunmarch.Engine.Scenes;

namespace Brunmarch.Battle;

/// <summary>Builds the battle scene: the controllers every load of an area needs.</summary>
public static class BattleSceneBuilder
{
    public static void Build(Scene scene)
    {
        var root = scene.CreateNode("GameRoot");
        root.AddComponent(new GameControoler());
    }
}
