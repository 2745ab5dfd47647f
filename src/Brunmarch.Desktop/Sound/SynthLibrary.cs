using System.Collections.Concurrent;
using Brunmarch.Shell;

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
        for (var i = 0; i < SoundClips.SoundCount; i++)
            Request(_clips[SoundClips.Sound(i)]);
        Request(_clips[SoundClips.FieldMusic]);
        Request(_clips[SoundClips.BossMusic]);
        Request(_clips[SoundClips.MaouMusic]);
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

    private void Work()
    {
        try
        {
            foreach (var clip in _queue.GetConsumingEnumerable())
                clip.Render();
        }
        catch (ObjectDisposedException)
        {
            // Closing while a render was queued: nothing is left to hear it.
        }
    }
}
