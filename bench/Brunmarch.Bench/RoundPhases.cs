using System.Diagnostics;
using System.Globalization;
using Brunmarch.Engine.Scenes;
using Brunmarch.Shell;

namespace Brunmarch.Bench;

/// <summary>
/// Where a new game's round goes (<c>--phases</c>): the frames that built a scene, the story's
/// frames and the battle's, with the bytes they allocated, and the collections that fell in it.
/// Every frame is timed on its own, which costs a little.
/// </summary>
public sealed class RoundPhases
{
    private long _loadTicks, _loadBytes, _storyTicks, _battleTicks, _openingTicks;
    private int _loads, _storyFrames, _battleFrames, _sinceLoad;
    private int _gc0, _gc1, _gc2;
    private TimeSpan _pause;
    private long _compiled;
    private readonly System.Text.StringBuilder _built = new();

    /// <summary>Notes a scene's size right after its build (hook it to the loop's scene-loaded event).</summary>
    public void Built(Scene scene) => _built.Append(_built.Length == 0 ? "" : ", ").Append(scene.Name).Append(' ').Append(scene.AllComponents.Count);

    // The frames after a build in which its components start and its layouts settle.
    private const int OpeningFrames = 10;

    public void Begin()
    {
        _loadTicks = _loadBytes = _storyTicks = _battleTicks = _openingTicks = 0;
        _loads = _storyFrames = _battleFrames = _sinceLoad = 0;
        _built.Clear();
        _compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        _gc0 = GC.CollectionCount(0);
        _gc1 = GC.CollectionCount(1);
        _gc2 = GC.CollectionCount(2);
        _pause = GC.GetTotalPauseDuration();
    }

    public void Step(EngineLoop loop)
    {
        var scenes = loop.SceneLoadCount;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        loop.Step();
        var ticks = Stopwatch.GetTimestamp() - start;
        if (loop.SceneLoadCount != scenes)
        {
            _loads += loop.SceneLoadCount - scenes;
            _loadTicks += ticks;
            _loadBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            _sinceLoad = 0;
            return;
        }
        if (++_sinceLoad <= OpeningFrames)
            _openingTicks += ticks;
        if (loop.CurrentScene?.Name == GameBoot.EventScene)
        {
            _storyFrames++;
            _storyTicks += ticks;
        }
        else
        {
            _battleFrames++;
            _battleTicks += ticks;
        }
    }

    public void Print(TextWriter output, int round, TimeSpan wall)
    {
        static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  round {round,3}: {wall.TotalMilliseconds,6:F2} ms; {_loads} scenes built ({_built} components) in {Ms(_loadTicks):F2} ms ({_loadBytes / 1024.0:F0} KB); " +
            $"story {_storyFrames} frames {Ms(_storyTicks):F2} ms; battle {_battleFrames} frames {Ms(_battleTicks):F2} ms; " +
            $"of both, the first {OpeningFrames} after each build {Ms(_openingTicks):F2} ms; " +
            $"collections {GC.CollectionCount(0) - _gc0}/{GC.CollectionCount(1) - _gc1}/{GC.CollectionCount(2) - _gc2}, paused {(GC.GetTotalPauseDuration() - _pause).TotalMilliseconds:F2} ms; " +
            $"{System.Runtime.JitInfo.GetCompiledMethodCount() - _compiled} methods compiled"));
    }

    public static void PrintRun(TextWriter output) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  whole run: collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}, paused {GC.GetTotalPauseDuration().TotalMilliseconds:F1} ms, " +
            $"allocated {GC.GetTotalAllocatedBytes() / 1048576.0:F1} MB, live after a full collection {GC.GetTotalMemory(true) / 1048576.0:F1} MB"));
}
