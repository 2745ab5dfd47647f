namespace Brunmarch.Engine.Scenes;

/// <summary>A per-frame engine service that runs before the components' steps (contacts, input).</summary>
public interface IFrameSystem
{
    void Step(EngineLoop loop);

    /// <summary>The scene is being replaced: forget everything of the old one.</summary>
    void SceneUnloaded(Scene scene);
}
