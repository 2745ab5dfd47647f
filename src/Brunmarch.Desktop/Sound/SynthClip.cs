using Brunmarch.Engine.Audio;

namespace Brunmarch.Desktop.Sound;

/// <summary>A clip the synthesiser makes: empty until its render has run, then its 16-bit samples.</summary>
public sealed class SynthClip : AudioClip
{
    private readonly Func<float[]> _render;
    private short[]? _samples;
    private int _requested;

    public SynthClip(string name, bool loops, Func<float[]> render) : base(name)
    {
        Loops = loops;
        _render = render;
    }

    /// <summary>Music loops; short sounds play once.</summary>
    public bool Loops { get; }

    /// <summary>Null until rendered; read from any thread.</summary>
    public short[]? Samples => Volatile.Read(ref _samples);

    /// <summary>Milliseconds the render took, once done.</summary>
    public double RenderMilliseconds { get; private set; }

    /// <summary>True for the first asker only, so a clip is queued once.</summary>
    internal bool Claim() => Interlocked.Exchange(ref _requested, 1) == 0;

    internal void Render()
    {
        if (Samples != null)
            return;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var samples = ToPcm(_render());
        RenderMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Volatile.Write(ref _samples, samples);
    }

    public static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }
}
