using Brunmarch.Engine.Scenes;

namespace Brunmarch.Engine.Animation;

/// <summary>
/// Moves a value of its node from <c>from</c> (factor 0) to <c>to</c> (factor 1) over
/// <see cref="duration"/> seconds of game time (or real time with <see cref="useRealTime"/>).
/// A play started in a frame advances from the next frame on, whichever step started it;
/// <see cref="delay"/> is waited when a stopped tween starts and after a reset.
/// </summary>
public abstract class Tween : Component
{
    // Frame times are sums of 1/30 steps; an end that is "reached" must not miss by rounding.
    private const float Epsilon = 1e-5f;

    private float _factor;
    private float _delayLeft;
    private long _playFrame = -1;

    public float duration = 1f;

    public float delay;

    public bool useRealTime;

    public TweenStyle style = TweenStyle.Once;

    public TweenCurve curve = TweenCurve.Linear;

    /// <summary>Raised each time a <see cref="TweenStyle.Once"/> play reaches its end.</summary>
    public event Action? onFinished;

    /// <summary>Progress from 0 (from) to 1 (to), before the curve.</summary>
    public float Factor => _factor;

    public bool IsPlaying { get; private set; }

    public bool IsForward { get; private set; } = true;

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        if (!IsPlaying)
            _delayLeft = delay;
        IsForward = forward;
        IsPlaying = true;
        _playFrame = Clock.FrameCount;
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Back to the start of the current direction (0 forwards, 1 backwards), applied at once.</summary>
    public void ResetToBeginning()
    {
        _delayLeft = delay;
        Sample(IsForward ? 0f : 1f);
    }

    /// <summary>Sets the factor and applies its value now.</summary>
    public void Sample(float factor)
    {
        _factor = Math.Clamp(factor, 0f, 1f);
        Apply(Ease(_factor));
    }

    public override void Update()
    {
        if (!IsPlaying || Clock.FrameCount == _playFrame)
            return;
        var dt = useRealTime ? Clock.unscaledDeltaTime : Clock.deltaTime;
        if (_delayLeft > 0f)
        {
            if (dt <= _delayLeft)
            {
                _delayLeft -= dt;
                return;
            }
            dt -= _delayLeft;
            _delayLeft = 0f;
        }
        var step = duration > 0f ? dt / duration : 1f;
        var f = _factor + (IsForward ? step : -step);
        var finished = false;
        switch (style)
        {
            case TweenStyle.Once:
                if (IsForward && f >= 1f - Epsilon)
                {
                    f = 1f;
                    finished = true;
                }
                else if (!IsForward && f <= Epsilon)
                {
                    f = 0f;
                    finished = true;
                }
                break;
            case TweenStyle.Loop:
                if (f > 1f)
                    f -= MathF.Floor(f);
                else if (f < 0f)
                    f += MathF.Ceiling(-f);
                break;
            case TweenStyle.PingPong:
                if (f > 1f)
                {
                    f = 2f - f;
                    IsForward = false;
                }
                else if (f < 0f)
                {
                    f = -f;
                    IsForward = true;
                }
                f = Math.Clamp(f, 0f, 1f);
                break;
        }
        _factor = f;
        Apply(Ease(f));
        if (!finished)
            return;
        IsPlaying = false;
        onFinished?.Invoke();
    }

    /// <summary>Writes the value for the eased factor <paramref name="t"/> (0..1).</summary>
    protected abstract void Apply(float t);

    private float Ease(float t) => curve switch
    {
        TweenCurve.EaseIn => 1f - MathF.Cos(t * MathF.PI * 0.5f),
        TweenCurve.EaseOut => MathF.Sin(t * MathF.PI * 0.5f),
        TweenCurve.EaseInOut => 0.5f - 0.5f * MathF.Cos(t * MathF.PI),
        _ => t,
    };
}
