using Brunmarch.Engine.Scenes;

namespace Brunmarch.Tests.Engine;

/// <summary>A loop with one empty scene "Test" already loaded, plus the given systems.</summary>
public sealed class TestLoop
{
    public TestLoop(params IFrameSystem[] systems)
    {
        foreach (var s in systems)
            Loop.AddSystem(s);
        Loop.RegisterScene("Test", _ => { });
        Loop.RegisterScene("Other", _ => { });
        Loop.LoadScene("Test");
        Loop.Step();
    }

    public EngineLoop Loop { get; } = new();

    public Scene Scene => Loop.CurrentScene!;

    public void Step(int frames = 1) => Loop.Step(frames);
}
