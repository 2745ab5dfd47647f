using Brunmarch.Engine.Scenes;

namespace Brunmarch.Engine.Animation;

/// <summary>
/// A stand-in for a model's animation controller: which state plays and for how long, no pose.
/// Play and the "MoveFlg" switch take effect at once; time advances in the late step on game
/// time. Idle and Run loop, Attack and Skill go back to Run or Idle by "MoveFlg", Death holds;
/// any other state loops unless told otherwise.
/// </summary>
public sealed class Animator : Component
{
    // Sized at once: a fighter's first switch must not grow it in a later frame.
    private readonly Dictionary<string, bool> _bools = new(2, StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorStateMode> _modes = new(StringComparer.Ordinal)
    {
        [AnimatorStates.Attack] = AnimatorStateMode.Once,
        [AnimatorStates.Skill] = AnimatorStateMode.Once,
        [AnimatorStates.Death] = AnimatorStateMode.Hold,
    };
    private readonly Dictionary<string, string> _triggers = new(StringComparer.Ordinal);
    private float _length = -1f;
    // The playing state's mode, looked up once it is asked for: every late step asks.
    private AnimatorStateMode? _currentMode;

    private const float Epsilon = 1e-5f;

    /// <summary>The model number the clip lengths are looked up by.</summary>
    public int model;

    /// <summary>Playback speed; 0 freezes the state.</summary>
    public float speed = 1f;

    /// <summary>Clip lengths; unset, <see cref="Services.ClipLengths"/>.</summary>
    public IClipLengths? clipLengths;

    public string currentState { get; private set; } = AnimatorStates.Idle;

    /// <summary>Seconds spent in the current state (times the speed).</summary>
    public float stateTime { get; private set; }

    /// <summary>Cross-fade time asked for by the last <see cref="CrossFade"/>, 0 after Play; for the renderer.</summary>
    public float fadeDuration { get; private set; }

    public float CurrentClipLength
    {
        get
        {
            if (_length < 0f)
                _length = GetClipLength(currentState);
            return _length;
        }
    }

    /// <summary>0 at the start of the state, 1 at the end of its clip; beyond 1 for loops.</summary>
    public float normalizedTime
    {
        get
        {
            var len = CurrentClipLength;
            if (len <= 0f)
                return 1f;
            var t = stateTime / len;
            return CurrentMode == AnimatorStateMode.Loop || t < 1f ? t : 1f;
        }
    }

    public float GetClipLength(string state) => (clipLengths ?? Services.ClipLengths).GetLength(model, state);

    public bool IsInState(string state) => currentState == state;

    /// <summary>Plays the state from its start (also when it is already playing).</summary>
    public void Play(string state)
    {
        Enter(state);
        fadeDuration = 0f;
    }

    public void CrossFade(string state, float seconds)
    {
        Enter(state);
        fadeDuration = seconds < 0f ? 0f : seconds;
    }

    public void SetBool(string name, bool value)
    {
        _bools[name] = value;
        if (name != AnimatorStates.MoveFlg)
            return;
        if (value && currentState == AnimatorStates.Idle)
            Enter(AnimatorStates.Run);
        else if (!value && currentState == AnimatorStates.Run)
            Enter(AnimatorStates.Idle);
    }

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>Plays the state bound to the trigger, or the state of the trigger's own name.</summary>
    public void SetTrigger(string name) => Play(_triggers.TryGetValue(name, out var state) ? state : name);

    public void BindTrigger(string trigger, string state) => _triggers[trigger] = state;

    public void SetStateMode(string state, AnimatorStateMode mode)
    {
        _modes[state] = mode;
        _currentMode = null;
    }

    private AnimatorStateMode CurrentMode => _currentMode ??= ModeOf(currentState);

    public AnimatorStateMode ModeOf(string state) =>
        _modes.TryGetValue(state, out var m) ? m : AnimatorStateMode.Loop;

    public override void LateUpdate() => Advance(Clock.deltaTime);

    protected internal override bool ResetForRemake()
    {
        _bools.Clear();
        _modes.Clear();
        _modes[AnimatorStates.Attack] = AnimatorStateMode.Once;
        _modes[AnimatorStates.Skill] = AnimatorStateMode.Once;
        _modes[AnimatorStates.Death] = AnimatorStateMode.Hold;
        _triggers.Clear();
        _length = -1f;
        _currentMode = null;
        model = 0;
        speed = 1f;
        clipLengths = null;
        currentState = AnimatorStates.Idle;
        stateTime = 0f;
        fadeDuration = 0f;
        return true;
    }

    /// <summary>Moves the state on by <paramref name="seconds"/> of game time.</summary>
    public void Advance(float seconds)
    {
        stateTime += seconds * speed;
        var len = CurrentClipLength;
        // Frame times are sums of 1/30 steps: a clip of whole frames must end on its last frame.
        if (stateTime + Epsilon < len || len < 0f)
            return;
        switch (CurrentMode)
        {
            case AnimatorStateMode.Once:
                Enter(GetBool(AnimatorStates.MoveFlg) ? AnimatorStates.Run : AnimatorStates.Idle);
                break;
            case AnimatorStateMode.Hold:
                stateTime = len;
                break;
        }
    }

    private void Enter(string state)
    {
        currentState = state;
        stateTime = 0f;
        _length = -1f;
        _currentMode = null;
    }
}
