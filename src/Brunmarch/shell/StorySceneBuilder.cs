using Brunmarch.Engine.Scenes;

namespace Brunmarch.Shell;

/// <summary>
/// The story scenes. Until the story player exists a due event is counted as played and the
/// scene hands straight back to the battle, so nothing waits for input no one gives.
/// </summary>
public static class StorySceneBuilder
{
    public static void BuildEvent(Scene scene)
    {
        SoundController.Build(scene, battleMusic: false);
        scene.CreateNode("EventController").AddComponent(new StoryPassThrough());
    }

    public static void BuildEnding(Scene scene)
    {
        SoundController.Build(scene, battleMusic: false);
        scene.CreateNode("EndingController").AddComponent(new StoryPassThrough());
    }
}
