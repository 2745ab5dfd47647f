using System.Numerics;
using Brunmarch.Engine.Cameras;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Battle;

/// <summary>
/// Throws the battle's view about for a moment (the spirit spell landing), dying away; only while
/// the player keeps effects on. Set before the frame's late step, so everything that follows the
/// fighters on screen moves with them.
/// </summary>
public sealed class ScreenShake : Component
{
    public SideCamera camera = null!;

    private float _amplitude;
    private float _duration;
    private float _time;

    /// <summary>True while the view is thrown.</summary>
    public bool Shaking => _time < _duration;

    /// <summary>Seconds since the last kick.</summary>
    public float Elapsed => _time;

    /// <summary>A shake of <paramref name="amplitude"/> canvas pixels over <paramref name="seconds"/>; none with effects off.</summary>
    public void Kick(float amplitude, float seconds)
    {
        if (SaveData.GetInt(SaveKeys.ShowEffFlg) != 0)
            return;
        // A stronger shake wins over a weaker one still running.
        if (Shaking && amplitude < _amplitude * (1f - _time / _duration))
            return;
        _amplitude = amplitude;
        _duration = seconds;
        _time = 0f;
    }

    public override void Update()
    {
        if (!Shaking)
        {
            if (camera.shake != Vector2.Zero)
                camera.shake = Vector2.Zero;
            return;
        }
        _time += Clock.deltaTime;
        var left = Math.Max(0f, 1f - _time / _duration);
        var a = _amplitude * left * left;
        camera.shake = new Vector2(MathF.Sin(_time * 71f) * a, MathF.Cos(_time * 53f) * a * 0.6f);
    }
}
