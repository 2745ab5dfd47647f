/*
 * Runs the sound code under a stopwatch and an allocation counter and prints the figures. Run
 * times the short sounds and the music directly, then renders a library whose clips feed the mixer
 * test and the optional WAV files. The controller test stands apart: it swaps the engine's global
 * services for its own and puts them back afterwards. Figures are medians or counts over many
 * rounds, so one slow round does not decide them.
 */
using System.Diagnostics;
using System.Globalization;

namespace Brunmarch.Desktop.Sound;

/// <summary>
/// Times the synthesiser: every short sound, every music loop, and the mixer's steady work per
/// game frame with sounds playing; optionally writes every clip as a WAV file.
/// </summary>
public static class SoundBench
{
    /// <summary>
    /// An odd count gives Median a true middle value.
    /// </summary>
    private const int Runs = 5;
    private const int Frames = 900;
    /// <summary>
    /// One thirtieth of a second of samples, so the 900 frames stand for 30 s of play.
    /// </summary>
    private const int FrameSamples = ToneRenderer.SampleRate / 30;

    public static int Run(TextWriter output, string? wavFolder)
    {
        // Keeps the decimal point the same whatever the machine's language, so results can be
        // compared.
        var c = CultureInfo.InvariantCulture;
        var sounds = new double[Runs];
        for (var r = 0; r < Runs; r++)
        {
            // The first run also pays for compiling the code and building the designs; the median
            // keeps that from skewing the result, though the printed range shows it.
            var t = Stopwatch.GetTimestamp();
            foreach (var d in SoundDesigns.All)
                d.Render();
            sounds[r] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        output.WriteLine(string.Create(c, $"sound set ({SoundDesigns.All.Length} sounds): median {Median(sounds):0.0} ms, runs {Range(sounds)}"));

        var musicTotal = new double[Runs];
        foreach (var score in MusicScores.All)
        {
            var times = new double[Runs];
            for (var r = 0; r < Runs; r++)
            {
                var t = Stopwatch.GetTimestamp();
                MusicRenderer.Render(score);
                times[r] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                // Adds up the r-th run of every score, so each entry is one full pass through the
                // music and the median below is that of a whole pass.
                musicTotal[r] += times[r];
            }
            output.WriteLine(string.Create(c, $"music {score.name} ({score.mood}, {score.Seconds:0.0} s): median {Median(times):0.0} ms"));
        }
        output.WriteLine(string.Create(c, $"all music: median {Median(musicTotal):0.0} ms, runs {Range(musicTotal)}"));

        using var library = new SynthLibrary(background: false);
        // Has to come before the mixer test and the WAV export, which both use the library's
        // clips; the export takes their samples as present.
        library.RenderAll();
        MixerFigures(library, output);
        ControllerFigures(output);

        if (wavFolder != null)
        {
            Directory.CreateDirectory(wavFolder);
            foreach (var clip in library.Clips)
                WavFile.Write(Path.Combine(wavFolder, clip.name + ".wav"), clip.Samples!);
            output.WriteLine("wav files: " + Path.GetFullPath(wavFolder));
        }
        return 0;
    }

    /// <summary>A busy battle's worth of plays each frame and one frame of mixing: time and allocation of each side.</summary>
    private static void MixerFigures(SynthLibrary library, TextWriter output)
    {
        var mixer = new AudioMixer();
        var hit = library.Get("se16")!;
        var heavy = library.Get("se17")!;
        var coin = library.Get("se15")!;
        mixer.PlayMusic(library.Get(Brunmarch.Common.SoundClips.BossMusic));
        // One buffer serves every frame, so the test adds no allocation of its own to the mixing
        // figure.
        var buffer = new float[FrameSamples];
        var mixTimes = new double[Frames];
        long playBytes = 0, mixBytes = 0;
        // The 60 frames below zero are a warm-up: they play and mix like the rest but are not
        // counted, which keeps first-use costs out of the figures.
        for (var f = -60; f < Frames; f++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var k = 0; k < 4; k++)
                mixer.PlayOwn(hit);
            // One frame in three gets the heavy hit, 300 of the 900, and the others the coin. With
            // the four hits above that makes five plays a frame.
            mixer.PlayOneShot(f % 3 == 0 ? heavy : coin);
            var played = GC.GetAllocatedBytesForCurrentThread();
            var t = Stopwatch.GetTimestamp();
            mixer.Mix(buffer);
            var mixed = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            var after = GC.GetAllocatedBytesForCurrentThread();
            // Must stand before the figures are stored, as a negative frame number is no index
            // into mixTimes.
            if (f < 0)
                continue;
            playBytes += played - before;
            mixBytes += after - played;
            mixTimes[f] = mixed;
        }
        // Once sorted, position stands for rank: entry 450 is the median and entry 855 the 95th
        // percentile. Times are in milliseconds, hence the factor 1000 for µs.
        Array.Sort(mixTimes);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"mixer, {Frames} frames of 5 plays each over the boss music: mixing a frame median {mixTimes[Frames / 2] * 1000:0} µs, " +
            $"95th {mixTimes[Frames * 95 / 100] * 1000:0} µs; allocated by plays {playBytes} B, by mixing {mixBytes} B"));
    }

    /// <summary>The game's side: a scene's sound controller asked for a burst of sounds every frame, on a silent device.</summary>
    private static void ControllerFigures(TextWriter output)
    {
        // These services are global, so the old ones are kept and restored in the finally block,
        // even if the test throws.
        var previousLoop = Brunmarch.Engine.Services.Loop;
        var previousStore = Brunmarch.Engine.Services.Store;
        var previousAudio = Brunmarch.Engine.Services.Audio;
        var loop = new Brunmarch.Engine.Scenes.EngineLoop();
        Brunmarch.Engine.Services.Loop = loop;
        Brunmarch.Engine.Services.Store = new Brunmarch.Engine.Storage.MemoryKeyValueStore();
        Brunmarch.Engine.Services.Audio = new Brunmarch.Engine.Audio.SilentAudio();
        try
        {
            loop.RegisterScene("Bench", scene => Brunmarch.Shell.SoundController.Build(scene, battleMusic: false));
            loop.LoadScene("Bench");
            loop.Step();
            long bytes = 0;
            var zero = 0;
            for (var f = -60; f < Frames; f++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                // For k from 0 to 7 this asks for 16, 16, 17, 15, 16, 17, 15, 16: four normal
                // hits, two critical hits and two coins, with repeats inside one frame.
                for (var k = 0; k < 8; k++)
                    Brunmarch.Shell.SoundController.Play(k % 4 == 0 ? 16 : 15 + k % 3);
                loop.Step();
                // Covers the requests and the loop step together, so the figure cannot tell which
                // of them allocated.
                var used = GC.GetAllocatedBytesForCurrentThread() - before;
                if (f < 0)
                    continue;
                bytes += used;
                zero += used == 0 ? 1 : 0;
            }
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"sound controller, {Frames} frames of 8 sound requests and one step each: {bytes / (double)Frames:0.0} B/frame, {zero} frames allocated nothing"));
        }
        finally
        {
            Brunmarch.Engine.Services.Loop = previousLoop;
            Brunmarch.Engine.Services.Store = previousStore;
            Brunmarch.Engine.Services.Audio = previousAudio;
        }
    }

    /// <summary>
    /// Sorts a copy, so the caller's runs keep their order. Five values give the third smallest; an
    /// even count would give the upper of the two middle ones. An empty array throws.
    /// </summary>
    private static double Median(double[] values)
    {
        var copy = (double[])values.Clone();
        Array.Sort(copy);
        return copy[copy.Length / 2];
    }

    /// <summary>
    /// Smallest and largest value, again from a sorted copy; it needs at least one value.
    /// </summary>
    private static string Range(double[] values)
    {
        var copy = (double[])values.Clone();
        Array.Sort(copy);
        return string.Create(CultureInfo.InvariantCulture, $"{copy[0]:0.0}–{copy[^1]:0.0} ms");
    }
}
