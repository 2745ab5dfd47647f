using System.Globalization;
using Brunmarch.Engine;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Desktop.Sound;

/// <summary>
/// Plays the game without a window and writes what a sound card would have played, one game
/// frame of samples after each frame, as a WAV file: to hear (or measure) a battle anywhere.
/// </summary>
public static class BattleRecording
{
    private const int FrameSamples = ToneRenderer.SampleRate / 30;

    public static int Run(EngineLoop loop, double seconds, string file, TextWriter output)
    {
        using var audio = DesktopAudio.Offline();
        var previous = Services.Audio;
        DesktopAudio.TakeOver(previous, audio);
        Services.Audio = audio;
        try
        {
            var frames = (int)Math.Round(seconds * 30);
            var mix = new float[frames * FrameSamples];
            var clipped = 0;
            for (var f = 0; f < frames; f++)
            {
                loop.Step();
                var span = mix.AsSpan(f * FrameSamples, FrameSamples);
                audio.MixInto(span);
                foreach (var s in span)
                    clipped += Math.Abs(s) >= 0.999f ? 1 : 0;
            }
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (folder != null)
                Directory.CreateDirectory(folder);
            WavFile.Write(file, SynthClip.ToPcm(mix));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"sound recording: {seconds:0.#} s of play, {audio.SoundsStarted} sounds started, {clipped} samples at full scale: {Path.GetFullPath(file)}"));
            return 0;
        }
        finally
        {
            Services.Audio = previous;
        }
    }
}
