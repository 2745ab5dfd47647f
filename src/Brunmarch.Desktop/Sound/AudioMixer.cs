namespace Brunmarch.Desktop.Sound;

/// <summary>
/// Mixes short sounds and the music into one mono stream. The game's thread sends plays and
/// settings; the device's thread calls <see cref="Mix"/>. Plays travel through a fixed ring
/// under a lock, settings as plain fields, so neither side allocates.
/// </summary>
public sealed class AudioMixer
{
    public const int VoiceCount = 24;

    /// <summary>Copies of one clip allowed at once; a burst of hits should not roar.</summary>
    public const int SameClipVoices = 3;

    // The same clip started again this soon (30 ms) joins the one already sounding.
    private const int SameClipGap = ToneRenderer.SampleRate * 3 / 100;

    private const float EffectsBus = 0.9f;
    private const float MusicBus = 0.55f;

    // Gains move towards their targets over about 5 ms, so volume steps and mutes never click.
    private const float Glide = 1f / (ToneRenderer.SampleRate * 0.005f);

    private enum CommandKind : byte { Shot, Own, Music, StopMusic }

    private struct Command
    {
        public CommandKind kind;
        public SynthClip? clip;
    }

    private struct Voice
    {
        public short[]? data;
        public SynthClip? clip;
        public int position;
        public bool own;
    }

    private readonly object _gate = new();
    private readonly Command[] _ring = new Command[256];
    private int _head;
    private int _count;

    private readonly Voice[] _voices = new Voice[VoiceCount];
    private SynthClip? _music;
    private int _musicPosition;
    private bool _musicPlaying;
    private float _effectsGain;
    private float _ownGain;
    private float _musicGain;

    public volatile float musicSourceVolume = 1f;
    public volatile float musicVolume = 1f;
    public volatile float soundVolume = 1f;
    public volatile bool sourcesMuted;
    public volatile bool listenerEnabled = true;
    public volatile bool paused;

    /// <summary>Sounds started since the mixer was made (the joined and the unready ones not counted).</summary>
    public int Started { get; private set; }

    public void PlayOneShot(SynthClip clip) => Send(CommandKind.Shot, clip);

    public void PlayOwn(SynthClip clip) => Send(CommandKind.Own, clip);

    public void PlayMusic(SynthClip? clip) => Send(CommandKind.Music, clip);

    public void StopMusic() => Send(CommandKind.StopMusic, null);

    /// <summary>Voices sounding now (read on the mixing side; for tests and the bench).</summary>
    public int ActiveVoices
    {
        get
        {
            var n = 0;
            foreach (var v in _voices)
                if (v.data != null)
                    n++;
            return n;
        }
    }

    private void Send(CommandKind kind, SynthClip? clip)
    {
        lock (_gate)
        {
            // A full ring drops the oldest play: hundreds in one frame are not worth keeping.
            if (_count == _ring.Length)
            {
                _head = (_head + 1) % _ring.Length;
                _count--;
            }
            _ring[(_head + _count) % _ring.Length] = new Command { kind = kind, clip = clip };
            _count++;
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next samples.</summary>
    public void Mix(Span<float> output)
    {
        Drain();
        if (paused)
        {
            output.Clear();
            return;
        }
        var listening = listenerEnabled;
        var sources = listening && !sourcesMuted;
        var effectsTarget = sources ? soundVolume * EffectsBus : 0f;
        var ownTarget = listening ? soundVolume * EffectsBus : 0f;
        var musicTarget = sources ? Math.Clamp(musicSourceVolume, 0f, 1f) * musicVolume * MusicBus : 0f;

        var music = _musicPlaying ? _music?.Samples : null;
        for (var i = 0; i < output.Length; i++)
        {
            _effectsGain += Math.Clamp(effectsTarget - _effectsGain, -Glide, Glide);
            _ownGain += Math.Clamp(ownTarget - _ownGain, -Glide, Glide);
            _musicGain += Math.Clamp(musicTarget - _musicGain, -Glide, Glide);

            var effects = 0f;
            var own = 0f;
            for (var v = 0; v < _voices.Length; v++)
            {
                ref var voice = ref _voices[v];
                var data = voice.data;
                if (data == null)
                    continue;
                var s = data[voice.position] * (1f / short.MaxValue);
                if (voice.own)
                    own += s;
                else
                    effects += s;
                if (++voice.position >= data.Length)
                    voice = default;
            }

            var m = 0f;
            if (music != null)
            {
                m = music[_musicPosition] * (1f / short.MaxValue);
                if (++_musicPosition >= music.Length)
                    _musicPosition = 0;
            }
            output[i] = Limit(effects * _effectsGain + own * _ownGain + m * _musicGain);
        }
    }

    private void Drain()
    {
        lock (_gate)
        {
            while (_count > 0)
            {
                var c = _ring[_head];
                _ring[_head] = default;
                _head = (_head + 1) % _ring.Length;
                _count--;
                Apply(c);
            }
        }
    }

    private void Apply(Command c)
    {
        switch (c.kind)
        {
            case CommandKind.Shot:
            case CommandKind.Own:
                Start(c.clip!, c.kind == CommandKind.Own);
                break;
            case CommandKind.Music:
                _music = c.clip;
                _musicPosition = 0;
                _musicPlaying = c.clip != null;
                break;
            case CommandKind.StopMusic:
                _musicPlaying = false;
                break;
        }
    }

    private void Start(SynthClip clip, bool own)
    {
        var data = clip.Samples;
        // Not rendered yet: a late sound would land on the wrong moment, so it is left out.
        if (data == null)
            return;
        var same = 0;
        var oldestSame = -1;
        var free = -1;
        var oldest = 0;
        for (var v = 0; v < _voices.Length; v++)
        {
            ref var voice = ref _voices[v];
            if (voice.data == null)
            {
                if (free < 0)
                    free = v;
                continue;
            }
            if (voice.position > _voices[oldest].position || _voices[oldest].data == null)
                oldest = v;
            if (!ReferenceEquals(voice.clip, clip))
                continue;
            if (voice.position < SameClipGap)
                return;
            same++;
            if (oldestSame < 0 || voice.position > _voices[oldestSame].position)
                oldestSame = v;
        }
        Started++;
        var slot = same >= SameClipVoices ? oldestSame : free >= 0 ? free : oldest;
        _voices[slot] = new Voice { data = data, clip = clip, position = 0, own = own };
    }

    /// <summary>Leaves the signal alone up to 0.8 and bends anything louder softly under 1.</summary>
    public static float Limit(float x)
    {
        var a = Math.Abs(x);
        if (a <= 0.8f)
            return x;
        var bent = 0.8f + 0.2f * MathF.Tanh((a - 0.8f) / 0.2f);
        return x < 0 ? -bent : bent;
    }
}
