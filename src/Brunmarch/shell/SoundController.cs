using System.Collections;
using Brunmarch.Engine;
using Brunmarch.Engine.Audio;
using Brunmarch.Engine.Input;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.Scheduling;
using Brunmarch.Engine.UI;

namespace Brunmarch.Shell;

/// <summary>
/// The scene's sound player: short sounds by number with a repeat guard, the battle music by area,
/// music fades and changes, and the player's sound switch. It also carries the desktop's own
/// settings: the two volumes of the options window and the mute key.
/// </summary>
public sealed class SoundController : Component, ISoundPlayer
{
    public const string Tag = "SoundController";

    /// <summary>Music slots a scene has when it brings no list of its own.</summary>
    public const int SlotCount = 8;

    public const Key MuteKey = Key.M;

    /// <summary>Seconds a sound number stays blocked after it played.</summary>
    public const float RepeatGuard = 0.05f;

    /// <summary>The short sounds, by sound number.</summary>
    public readonly List<AudioClip?> audioSoce = new();

    /// <summary>A second list, played by <see cref="EffectSoundPlay"/>.</summary>
    public readonly List<AudioClip?> effectAudioSoce = new();

    public AudioClip?[] BGM = new AudioClip?[SlotCount];

    /// <summary>The music source's volume as the scene sets it up.</summary>
    public float sceneMusicVolume = 1f;

    /// <summary>The sound switch; the normal sprite of its first button shows the state.</summary>
    public Node? soundButton;

    public float fadeSpeed = 1f;
    public float vol;
    public int bgmType = -1;
    public bool bgmChangeFlg;
    public bool bgmStopFlg;
    public int lastPlayAudiNum = -1;
    public int lastPlayEffectAudiNum = -1;

    /// <summary>The device: short-sound source, music source and listener (one for the process, so tests may swap it).</summary>
    public static IAudio audio => Services.Audio;

    private static readonly WaitForSeconds FadeStep = new(0.01f);

    private static Scene? _foundScene;
    private static SoundController? _found;

    private readonly List<Routine> _fades = new();
    private Action _soundPlayFlgDown = null!;
    private Action _effectSoundPlayFlgDown = null!;
    private int _appliedMusicVolume = -1;
    private int _appliedEffectVolume = -1;

    /// <summary>The scene's controller on its own tagged object, with the game's clips; the battle scene brings its three music slots.</summary>
    public static SoundController Build(Scene scene, bool battleMusic)
    {
        var node = scene.CreateNode(Tag);
        node.Tag = Tag;
        var c = node.AddComponent(new SoundController());
        for (var i = 0; i < SoundClips.SoundCount; i++)
            c.audioSoce.Add(audio.LoadClip(SoundClips.Sound(i)));
        if (battleMusic)
        {
            c.BGM[0] = audio.LoadClip(SoundClips.FieldMusic);
            c.BGM[1] = audio.LoadClip(SoundClips.BossMusic);
            c.BGM[2] = audio.LoadClip(SoundClips.MaouMusic);
        }
        return c;
    }

    /// <summary>The controller of the running scene, if it has one.</summary>
    public static SoundController? Current
    {
        get
        {
            var scene = Services.Loop.CurrentScene;
            if (!ReferenceEquals(scene, _foundScene) || _found is { IsDestroyed: true })
            {
                _foundScene = scene;
                _found = scene?.FindComponent<SoundController>();
            }
            return _found;
        }
    }

    public override void Awake()
    {
        _soundPlayFlgDown = SoundPlayFlgDown;
        _effectSoundPlayFlgDown = EffectSoundPlayFlgDown;
        // The device outlives scenes; a new scene's sources start as the scene sets them up.
        audio.StopMusic();
        audio.MusicSourceVolume = sceneMusicVolume;
        audio.SourcesMuted = false;
        audio.ListenerEnabled = true;
    }

    public override void Start()
    {
        vol = audio.MusicSourceVolume;
        if (SaveData.HasKey(SaveKeys.Sound))
        {
            if (SaveData.GetString(SaveKeys.Sound) == "On")
            {
                GlobalParam.audioFlg = true;
                audio.SourcesMuted = false;
                ShowSwitch("soundOn");
            }
            else
            {
                GlobalParam.audioFlg = false;
                audio.SourcesMuted = true;
                audio.ListenerEnabled = false;
                ShowSwitch("soundOff");
            }
        }
        else
        {
            SaveData.SetString(SaveKeys.Sound, "On");
            GlobalParam.audioFlg = true;
            audio.SourcesMuted = false;
            audio.ListenerEnabled = true;
        }
        ApplyVolumes();
        if (Scene.Name == GameBoot.BattleScene)
        {
            var slot = BattleMusicSlot(GlobalParam.areaID, SaveData.GetInt(SaveKeys.LoseBattleFlg));
            audio.PlayMusic(BGM[slot]);
        }
    }

    public override void Update()
    {
        if (Services.Input.IsKeyPressed(MuteKey))
            SoundSwich();
        ApplyVolumes();
    }

    /// <summary>Slot 0 for an ordinary area or a boss-battle area fought again as one, 2 for every fourth boss-battle area, else 1.</summary>
    public static int BattleMusicSlot(int areaID, int loseBattleFlg)
    {
        var n = GlobalParam.DragonBattleNum;
        if (n <= 0 || areaID % n != 0 || loseBattleFlg == 1)
            return 0;
        return areaID / n % 4 != 0 ? 1 : 2;
    }

    /// <summary>Plays a sound number on the running scene's controller (nothing where there is none).</summary>
    public static void Play(int audioNum) => Current?.SoundPlay(audioNum);

    public void SoundPlay(int audioNum)
    {
        if (!GlobalParam.audioFlg)
            return;
        GuardedPlay(audioSoce, audioNum, ref lastPlayAudiNum, nameof(SoundPlayFlgDown), _soundPlayFlgDown);
    }

    public void SoundPlayFlgDown() => lastPlayAudiNum = -1;

    /// <summary>Like <see cref="SoundPlay"/> on the second list; the muted source keeps it silent when the sound is off.</summary>
    public void EffectSoundPlay(int audioNum) =>
        GuardedPlay(effectAudioSoce, audioNum, ref lastPlayEffectAudiNum, nameof(EffectSoundPlayFlgDown), _effectSoundPlayFlgDown);

    public void EffectSoundPlayFlgDown() => lastPlayEffectAudiNum = -1;

    // The guard remembers the last number only, and every play schedules its own reset.
    private void GuardedPlay(List<AudioClip?> clips, int audioNum, ref int last, string flgDown, Action reset)
    {
        if (audioNum == last && !GlobalParam.CallUnitModeFlg)
            return;
        last = audioNum;
        var clip = ClipAt(clips, audioNum);
        if (clip != null)
            audio.PlayOneShot(clip);
        Invoke(flgDown, RepeatGuard, reset);
    }

    public void SoundSwich()
    {
        if (GlobalParam.audioFlg)
        {
            GlobalParam.audioFlg = false;
            audio.SourcesMuted = true;
            audio.ListenerEnabled = false;
            SaveData.SetString(SaveKeys.Sound, "Off");
            ShowSwitch("soundOff");
        }
        else
        {
            GlobalParam.audioFlg = true;
            audio.SourcesMuted = false;
            audio.ListenerEnabled = true;
            SaveData.SetString(SaveKeys.Sound, "On");
            ShowSwitch("soundOn");
        }
        SoundPlay(0);
    }

    public void CallBGMStop()
    {
        _fades.Add(StartRoutine(SoundUpData()));
        bgmStopFlg = true;
    }

    public void CallBGMChange(int _bgmType)
    {
        if (_bgmType == bgmType)
            return;
        _fades.Add(StartRoutine(SoundUpData()));
        bgmChangeFlg = true;
        bgmType = _bgmType;
    }

    /// <summary>True plays the music source; false only marks a stop, without a fade to carry it out.</summary>
    public void BGMController(bool swich)
    {
        if (swich)
            audio.PlayMusic(audio.MusicClip);
        else
            bgmStopFlg = true;
    }

    public void BGMPlayer(bool swich)
    {
        if (swich)
            audio.PlayMusic(audio.MusicClip);
        else
            audio.StopMusic();
    }

    private IEnumerator SoundUpData()
    {
        while (true)
        {
            if (bgmStopFlg && FadeDown())
            {
                bgmStopFlg = false;
                EndFades();
                yield break;
            }
            if (bgmChangeFlg && BGMChange())
                yield break;
            yield return FadeStep;
        }
    }

    /// <summary>One pass of a music change; true when the new music has started.</summary>
    private bool BGMChange()
    {
        if (!FadeDown())
            return false;
        AudioClip? clip;
        if (bgmType >= 0 && bgmType < BGM.Length)
            clip = BGM[bgmType] ??= audio.LoadClip(SoundClips.StoryMusic(bgmType));
        else
            // A number past the slots has nowhere to stay; it is loaded for this start only.
            clip = audio.LoadClip(SoundClips.StoryMusic(bgmType));
        audio.MusicSourceVolume = vol;
        audio.PlayMusic(clip);
        EndFades();
        bgmChangeFlg = false;
        return true;
    }

    /// <summary>Lowers the music by one frame's share of the fade; true once it is silent.</summary>
    private bool FadeDown()
    {
        var v = audio.MusicSourceVolume - Math.Min(1f, Clock.deltaTime * fadeSpeed);
        audio.MusicSourceVolume = Math.Max(0f, v);
        return v <= 0f;
    }

    // Ending the fade ends every copy of it that runs.
    private void EndFades()
    {
        foreach (var r in _fades)
            StopRoutine(r);
        _fades.Clear();
    }

    private void ShowSwitch(string sprite)
    {
        if (soundButton == null || !soundButton.activeInHierarchy)
            return;
        var button = soundButton.GetComponentInChildren<Button>();
        if (button != null)
            button.normalSprite = sprite;
    }

    private void ApplyVolumes()
    {
        var music = Math.Clamp(SaveData.GetInt(SaveKeys.MusicVolume, SaveKeys.DefaultVolume), 0, 100);
        var effect = Math.Clamp(SaveData.GetInt(SaveKeys.EffectVolume, SaveKeys.DefaultVolume), 0, 100);
        if (music != _appliedMusicVolume)
        {
            _appliedMusicVolume = music;
            audio.MusicVolume = Loudness(music);
        }
        if (effect != _appliedEffectVolume)
        {
            _appliedEffectVolume = effect;
            audio.SoundVolume = Loudness(effect);
        }
    }

    /// <summary>A slider's 0..100 as a gain: the square, so half way sounds about half as loud.</summary>
    public static float Loudness(int percent) => percent * percent / 10000f;

    private static AudioClip? ClipAt(List<AudioClip?> clips, int index) =>
        index >= 0 && index < clips.Count ? clips[index] : null;
}
