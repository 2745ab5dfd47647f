namespace Brunmarch.Desktop.Sound;

/// <summary>Writes 16-bit mono PCM as a WAV file, to listen to or measure a clip away from the game.</summary>
public static class WavFile
{
    public static void Write(string path, short[] samples, int sampleRate = ToneRenderer.SampleRate)
    {
        using var file = File.Create(path);
        using var w = new BinaryWriter(file);
        var bytes = samples.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + bytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        foreach (var s in samples)
            w.Write(s);
    }
}
