using Brunmarch.Engine.Scheduling;
using Brunmarch.Engine.Time;

namespace Brunmarch.Engine.Scenes;

/// <summary>
/// The frame loop: pending scene load, frame systems (contacts), per-frame steps, due delayed
/// calls and routines, late steps. A scene load requested during a frame takes effect at its end.
/// </summary>
public sealed class EngineLoop
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<IFrameSystem> _systems = new();
    private string? _pendingScene;

    public GameClock Clock { get; } = new();

    public Scheduler Scheduler { get; } = new();

    public Scene? CurrentScene { get; private set; }

    public int SceneLoadCount { get; private set; }

    /// <summary>Raised after a new scene was built (the host hooks its renderer here).</summary>
    public event Action<Scene>? SceneLoaded;

    public void RegisterScene(string name, Action<Scene> build) => _builders[name] = build;

    public bool HasScene(string name) => _builders.ContainsKey(name);

    public void AddSystem(IFrameSystem system) => _systems.Add(system);

    public T? GetSystem<T>() where T : class
    {
        foreach (var s in _systems)
            if (s is T t)
                return t;
        return null;
    }

    /// <summary>Requests a scene; the last request of a frame wins.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"Unknown scene \"{name}\".", nameof(name));
        _pendingScene = name;
    }

    public string? PendingScene => _pendingScene;

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        ApplyPendingLoad();
        CurrentScene?.Tidy();
        Clock.Advance();
        Scheduler.SetTime(Clock.FrameCount, Clock.Time, Clock.UnscaledTime);
        foreach (var system in _systems)
            system.Step(this);
        CurrentScene?.RunUpdates();
        Scheduler.Run();
        CurrentScene?.RunLateUpdates();
        ApplyPendingLoad();
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
            Step();
    }

    private void ApplyPendingLoad()
    {
        if (_pendingScene == null)
            return;
        var name = _pendingScene;
        _pendingScene = null;
        if (CurrentScene != null)
        {
            var old = CurrentScene;
            CurrentScene = null;
            old.Unload();
            Scheduler.Clear();
            foreach (var system in _systems)
                system.SceneUnloaded(old);
        }
        var scene = new Scene(this, name);
        CurrentScene = scene;
        SceneLoadCount++;
        _builders[name](scene);
        SceneLoaded?.Invoke(scene);
    }
}
