/*
 * Requests the battle scene as soon as its own scene starts.
 */
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Shell;

public sealed class StoryPassThrough : Component
{
    public override void Start() => Scene.Loop.LoadScene(GameBoot.BattleScene);
}
