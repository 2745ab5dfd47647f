using Brunmarch.Engine;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Shell;

/// <summary>
/// How a host starts the game: register the scenes with the loop, then load the battle scene.
/// The host sets <see cref="Services"/> (store, clock, random, language) before <see cref="Start"/>.
/// </summary>
public static class GameBoot
{
    public const string BattleScene = "Battle";
    public const string EventScene = "Event";
    public const string EndingEventScene = "EndingEvent";

    public static void RegisterScenes(EngineLoop loop)
    {
        loop.RegisterScene(BattleScene, BattleSceneBuilder.Build);
        loop.RegisterScene(EventScene, StorySceneBuilder.BuildEvent);
        loop.RegisterScene(EndingEventScene, StorySceneBuilder.BuildEnding);
    }

    /// <summary>Registers the scenes and requests the battle scene; it loads on the next frame.</summary>
    public static void Start(EngineLoop loop)
    {
        Services.Loop = loop;
        RegisterScenes(loop);
        loop.LoadScene(BattleScene);
    }

    /// <summary>The window lost focus or was minimised (true), or came back (false).</summary>
    public static void ApplicationPause(EngineLoop loop, bool paused) =>
        loop.CurrentScene?.FindComponent<GameControoler>()?.OnApplicationPause(paused);
}
