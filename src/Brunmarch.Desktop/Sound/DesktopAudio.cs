using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brunmarch.Engine.Audio;
using Brunmarch.Common;
using Raylib_cs;

namespace Brunmarch.Desktop.Sound;

/// <summary>
/// The sound device: the synthesiser's clips through the mixer into one raylib stream, which
/// raylib's own thread pulls. Where there is no audio device the game gets
/// <see cref="SilentAudio"/> instead and never knows the difference.
/// </summary>
public sealed unsafe class DesktopAudio : IAudio, IDisposable
{
    private const int StreamFrames = 1024;

    private static DesktopAudio? _playing;

    private readonly SynthLibrary _library;
    private readonly AudioMixer _mixer = new();
    private AudioStream _stream;
    private float _musicSourceVolume = 1f;
    private float _soundVolume = 1f;
    private float _musicVolume = 1f;
    private bool _sourcesMuted;
    private bool _listenerEnabled = true;
    private bool _paused;

    private Thread? _stand;
    private volatile bool _standStop;

    private DesktopAudio(SynthLibrary library) => _library = library;

    /// <summary>
    /// The device without an output: a thread of its own pulls the mix as a sound card would. For
    /// the frame bench, so a busy battle is measured with its sounds being made and mixed.
    /// </summary>
    public static DesktopAudio Detached()
    {
        var audio = new DesktopAudio(StartLibrary());
        audio._stand = new Thread(audio.PullMix) { IsBackground = true, Name = "sound stand-in" };
        audio._stand.Start();
        return audio;
    }

    private static SynthLibrary StartLibrary()
    {
        var library = new SynthLibrary();
        library.PreloadReady = ms => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"sound: {SoundClips.SoundCount} sounds and the battle music rendered in {ms:0} ms"));
        library.Preload();
        return library;
    }

    /// <summary>The device with every clip rendered and no output: its caller pulls the mix with <see cref="MixInto"/>.</summary>
    public static DesktopAudio Offline()
    {
        var library = new SynthLibrary(background: false);
        library.RenderAll();
        return new DesktopAudio(library);
    }

    public void MixInto(Span<float> output) => _mixer.Mix(output);

    /// <summary>Short sounds and effect sounds the mixer has started.</summary>
    public int SoundsStarted => _mixer.Started;

    /// <summary>Opens the device and starts rendering; silence (and no error) where there is no device.</summary>
    public static IAudio Open()
    {
        if (!AudioDevicePresence.Likely())
        {
            Console.WriteLine("sound: no audio device, playing silently");
            return new SilentAudio();
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Console.WriteLine("sound: no audio device, playing silently");
            return new SilentAudio();
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        var stream = Raylib.LoadAudioStream(ToneRenderer.SampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            Console.WriteLine("sound: the audio device gave no stream, playing silently");
            return new SilentAudio();
        }
        var audio = new DesktopAudio(StartLibrary()) { _stream = stream };
        _playing = audio;
        Raylib.SetAudioStreamCallback(audio._stream, &Fill);
        Raylib.PlayAudioStream(audio._stream);
        return audio;
    }

    /// <summary>
    /// Carries what a scene set on the device it started with over to the real one (a run that
    /// skipped ahead silently before the window opened).
    /// </summary>
    public static void TakeOver(IAudio from, IAudio to)
    {
        to.MusicSourceVolume = from.MusicSourceVolume;
        to.SourcesMuted = from.SourcesMuted;
        to.ListenerEnabled = from.ListenerEnabled;
        to.SoundVolume = from.SoundVolume;
        to.MusicVolume = from.MusicVolume;
        if (from.MusicPlaying && from.MusicClip != null)
            to.PlayMusic(to.LoadClip(from.MusicClip.name));
    }

    public AudioClip? MusicClip { get; private set; }

    public bool MusicPlaying { get; private set; }

    public float MusicSourceVolume
    {
        get => _musicSourceVolume;
        set => _mixer.musicSourceVolume = _musicSourceVolume = value;
    }

    public bool SourcesMuted
    {
        get => _sourcesMuted;
        set => _mixer.sourcesMuted = _sourcesMuted = value;
    }

    public bool ListenerEnabled
    {
        get => _listenerEnabled;
        set => _mixer.listenerEnabled = _listenerEnabled = value;
    }

    public float SoundVolume
    {
        get => _soundVolume;
        set => _mixer.soundVolume = _soundVolume = value;
    }

    public float MusicVolume
    {
        get => _musicVolume;
        set => _mixer.musicVolume = _musicVolume = value;
    }

    public bool Paused
    {
        get => _paused;
        set => _mixer.paused = _paused = value;
    }

    public AudioClip? LoadClip(string name) => _library.Get(name);

    public void PlayOneShot(AudioClip clip)
    {
        if (clip is SynthClip s)
            _mixer.PlayOneShot(s);
    }

    public void PlayOwn(AudioClip clip)
    {
        if (clip is SynthClip s)
            _mixer.PlayOwn(s);
    }

    public void PlayMusic(AudioClip? clip)
    {
        MusicClip = clip;
        var s = clip as SynthClip;
        MusicPlaying = s != null;
        _mixer.PlayMusic(s);
    }

    public void StopMusic()
    {
        MusicPlaying = false;
        _mixer.StopMusic();
    }

    public void Dispose()
    {
        if (_stand != null)
        {
            _standStop = true;
            _stand.Join();
        }
        if (_playing == this)
        {
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
            _playing = null;
            Raylib.CloseAudioDevice();
        }
        _library.Dispose();
    }

    private void PullMix()
    {
        var buffer = new float[StreamFrames];
        while (!_standStop)
        {
            _mixer.Mix(buffer);
            Thread.Sleep(StreamFrames * 1000 / ToneRenderer.SampleRate);
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            var audio = _playing;
            if (audio == null)
                output.Clear();
            else
                audio._mixer.Mix(output);
        }
        catch (Exception)
        {
            // An exception must not cross into raylib's thread; a moment of silence is better.
            output.Clear();
        }
    }
}
