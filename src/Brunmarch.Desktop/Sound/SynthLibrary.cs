using System.Collections.Concurrent;
using Brunmarch.Common;

namespace Brunmarch.Desktop.Sound;

/// <summary>
/// Every clip the synthesiser knows by name, made on a worker thread: the short sounds and the
/// battle music at once, story music when a scene first asks for it. Nothing waits for a render;
/// a clip not ready yet is silent until it is.
/// </summary>
public sealed class SynthLibrary : IDisposable
{
    private readonly Dictionary<string, SynthClip> _clips = new(StringComparer.Ordinal);
    private readonly BlockingCollection<SynthClip> _queue = new();
    private readonly Thread? _worker;
    private readonly List<SynthClip> _preload = new();
    private long _preloadStarted;
    private bool _preloadReported;

    /// <summary>Told once, from the worker, when what <see cref="Preload"/> queued is ready: the milliseconds it took.</summary>
    public Action<double>? PreloadReady;

    public SynthLibrary(bool background = true)
    {
        for (var i = 0; i < SoundDesigns.All.Length; i++)
        {
            var design = SoundDesigns.All[i];
            Add(new SynthClip(SoundClips.Sound(i), loops: false, design.Render));
        }
        foreach (var score in MusicScores.All)
            Add(new SynthClip(score.name, loops: true, () => MusicRenderer.Render(score)));
        if (!background)
            return;
        _worker = new Thread(Work) { IsBackground = true, Name = "sound render", Priority = ThreadPriority.BelowNormal };
        _worker.Start();
    }

    public IEnumerable<SynthClip> Clips => _clips.Values;

    /// <summary>Queues what a battle needs at once: every short sound, then the three battle themes.</summary>
    public void Preload()
    {
        lock (_preload)
        {
            for (var i = 0; i < SoundClips.SoundCount; i++)
                _preload.Add(_clips[SoundClips.Sound(i)]);
            _preload.Add(_clips[SoundClips.FieldMusic]);
            _preload.Add(_clips[SoundClips.BossMusic]);
            _preload.Add(_clips[SoundClips.MaouMusic]);
            _preloadStarted = System.Diagnostics.Stopwatch.GetTimestamp();
        }
        foreach (var c in _preload)
            Request(c);
    }

    /// <summary>The clip of that name, queued for rendering; null for a name the synthesiser does not make.</summary>
    public SynthClip? Get(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
            return null;
        Request(clip);
        return clip;
    }

    /// <summary>Renders every clip on the calling thread (for the bench and the WAV export).</summary>
    public void RenderAll()
    {
        foreach (var c in _clips.Values)
            c.Render();
    }

    public void Dispose()
    {
        _queue.CompleteAdding();
        _worker?.Join(TimeSpan.FromSeconds(2));
        _queue.Dispose();
    }

    private void Add(SynthClip clip) => _clips.Add(clip.name, clip);

    private void Request(SynthClip clip)
    {
        if (clip.Samples == null && clip.Claim() && !_queue.IsAddingCompleted)
            _queue.Add(clip);
    }

    private void ReportPreload()
    {
        lock (_preload)
        {
            if (_preloadReported || _preload.Count == 0)
                return;
            foreach (var c in _preload)
                if (c.Samples == null)
                    return;
            _preloadReported = true;
        }
        PreloadReady?.Invoke(System.Diagnostics.Stopwatch.GetElapsedTime(_preloadStarted).TotalMilliseconds);
    }

    private void Work()
    {
        try
        {
            foreach (var clip in _queue.GetConsumingEnumerable())
            {
                clip.Render();
                ReportPreload();
            }
        }
        catch (ObjectDisposedException)
        {
            // Closing while a render was queued: nothing is left to hear it.
        }
    }
}
