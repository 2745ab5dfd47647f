using Brunmarch.Engine;
using Brunmarch.Engine.Physics;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Shell;

/// <summary>
/// How a host starts the game: register the scenes with the loop, then load the battle scene.
/// The host sets <see cref="Services"/> (store, clock, random, language) before <see cref="Start"/>.
/// </summary>
public static class GameBoot
{
    public const string BattleScene = SceneNames.Battle;
    public const string EventScene = SceneNames.Event;
    public const string EndingEventScene = SceneNames.EndingEvent;

    public static void RegisterScenes(EngineLoop loop)
    {
        loop.RegisterScene(BattleScene, BattleSceneBuilder.Build);
        loop.RegisterScene(EventScene, StorySceneBuilder.BuildEvent);
        loop.RegisterScene(EndingEventScene, StorySceneBuilder.BuildEnding);
    }

    /// <summary>
    /// Registers the scenes and the frame systems the battle needs (contacts with the battle's
    /// layer table, the UI's claim on presses) and requests the battle scene; it loads on the next frame.
    /// </summary>
    public static void Start(EngineLoop loop)
    {
        Services.Loop = loop;
        Services.ClipLengths = BattleClipLengths.Instance;
        if (loop.GetSystem<UiSystem>() == null)
            loop.AddSystem(new UiSystem());
        if (loop.GetSystem<ContactSystem>() == null)
            loop.AddSystem(new ContactSystem(BattleLayers.Create()));
        RegisterScenes(loop);
        loop.LoadScene(BattleScene);
    }

    /// <summary>The window lost focus or was minimised (true), or came back (false).</summary>
    public static void ApplicationPause(EngineLoop loop, bool paused) =>
        loop.CurrentScene?.FindComponent<GameControoler>()?.OnApplicationPause(paused);

    /// <summary>The host is about to close the game.</summary>
    public static void ApplicationQuit(EngineLoop loop) =>
        loop.CurrentScene?.FindComponent<GameControoler>()?.OnApplicationQuit();
}
