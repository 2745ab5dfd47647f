/*
 * Renders the sound designs and music scores and measures the samples: length at 44100 per second,
 * peak, loudness, end points and repeatability. The theories draw their cases from SoundCount and
 * MusicScores.All, so a new entry is tested without a new case here. The remaining tests pin the
 * text notation of notes, chords and melodies.
 */
using Brunmarch.Desktop.Sound;

namespace Brunmarch.Tests.Desktop;

public sealed class SynthesiserTests
{
    public static TheoryData<int> SoundNumbers()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < SoundClips.SoundCount; i++)
            data.Add(i);
        return data;
    }

    public static TheoryData<string> Scores()
    {
        var data = new TheoryData<string>();
        foreach (var s in MusicScores.All)
            data.Add(s.name);
        return data;
    }

    /// <summary>
    /// The render theory counts up to SoundCount but indexes SoundDesigns.All; with unequal sizes
    /// it would run off the array or leave designs untested.
    /// </summary>
    [Fact]
    public void EverySoundNumberHasADesign() => Assert.Equal(SoundClips.SoundCount, SoundDesigns.All.Length);

    [Theory]
    [MemberData(nameof(SoundNumbers))]
    public void EverySoundRendersTheSameAudibleUnclippedSamplesUnderASecond(int number)
    {
        var design = SoundDesigns.All[number];
        var a = design.Render();
        var b = design.Render();
        Assert.Equal(a, b);
        // One sample of rounding is allowed either way: a 0.5 s design may have 22049 to 22051
        // samples.
        Assert.InRange(a.Length, design.Length * 44100 - 1, design.Length * 44100 + 1);
        Assert.InRange(design.Length, 0.03f, 0.999f);
        var (peak, rms) = Levels(a);
        Assert.Equal(design.peak, peak, 3);
        Assert.True(peak < 0.9f, $"peak {peak}");
        Assert.True(rms > 0.02f, $"rms {rms}");
        Assert.Equal(0f, a[0]);
        Assert.Equal(0f, a[^1]);
    }

    [Theory]
    [MemberData(nameof(Scores))]
    public void EveryMusicLoopRendersItsLengthAndJoinsWithoutAClick(string name)
    {
        var score = MusicScores.Find(name)!;
        var loop = MusicRenderer.Render(score);
        Assert.Equal((int)Math.Round(score.Seconds * 44100), loop.Length);
        Assert.InRange(score.Seconds, 10, 40);
        var (peak, rms) = Levels(loop);
        Assert.True(peak <= score.peak + 1e-4f && peak < 0.9f, $"peak {peak}");
        Assert.True(rms > 0.05f, $"rms {rms}");
        // Across the join the wave moves no more than it does between two ordinary samples.
        Assert.True(Math.Abs(loop[0]) < 0.01f && Math.Abs(loop[^1]) < 0.01f);
        Assert.True(Math.Abs(loop[^1] - loop[0]) < 0.01f);
        Assert.Equal(loop, MusicRenderer.Render(score));
    }

    [Fact]
    public void NoSoundAndNoLoopPlaysNaN()
    {
        foreach (var d in SoundDesigns.All)
            Assert.DoesNotContain(d.Render(), float.IsNaN);
        foreach (var s in MusicScores.All)
            Assert.DoesNotContain(MusicRenderer.Render(s), x => float.IsNaN(x) || float.IsInfinity(x));
    }

    /// <summary>
    /// The values fit 12 * (octave + 1) + semitone: e2 is 36 + 4 = 40, and bb3 is one below b3.
    /// </summary>
    [Theory]
    [InlineData("a4", 69)]
    [InlineData("c4", 60)]
    [InlineData("c#5", 73)]
    [InlineData("bb3", 58)]
    [InlineData("b3", 59)]
    [InlineData("e2", 40)]
    public void NotesReadAsMidiNumbers(string name, int midi) => Assert.Equal(midi, Note.Midi(name));

    [Theory]
    [InlineData("h4")]
    [InlineData("c")]
    [InlineData("c45")]
    [InlineData("-")]
    public void ANoteTypoFailsAtOnce(string name) => Assert.Throws<FormatException>(() => Note.Midi(name));

    /// <summary>
    /// Each expected value is 60, plus the root's semitones above C, plus the degree's interval: G7
    /// with '7' is 60 + 7 + 10 = 77.
    /// </summary>
    [Theory]
    [InlineData("C", '3', 64)]
    [InlineData("Am", '3', 60 + 9 + 3)]
    [InlineData("G7", '7', 60 + 7 + 10)]
    [InlineData("F#m", '5', 60 + 6 + 7)]
    [InlineData("Bb", '1', 60 + 10)]
    [InlineData("E", '8', 60 + 4 + 12)]
    public void ChordSymbolsGiveTheirTones(string symbol, char degree, int midi) =>
        Assert.Equal(midi, Chord.Parse(symbol).Tone(degree, 60));

    [Fact]
    public void AScoreWhoseMelodyDoesNotFillItsBarsIsRefused()
    {
        // Two chords are given but only eight melody steps; Render must throw rather than pad the
        // rest with silence.
        var score = new MusicScore { name = "x", mood = "x", tempo = 120, chords = "C G", melody = "c5 - - - - - - -" };
        Assert.Throws<FormatException>(() => MusicRenderer.Render(score));
    }

    /// <summary>
    /// Squares are summed in a double so that many small terms keep their precision. An empty array
    /// would give an rms of NaN (0 / 0), which fails the loudness checks.
    /// </summary>
    private static (float Peak, float Rms) Levels(float[] samples)
    {
        double sum = 0;
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
            sum += s * s;
        }
        return (peak, (float)Math.Sqrt(sum / samples.Length));
    }
}
