using System.Numerics;
using Brunmarch.Engine;
using Brunmarch.Engine.Randomness;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Battle;

/// <summary>
/// A drifting background cloud: it moves by <see cref="speed"/> each frame until its x reaches
/// <see cref="endPosX"/>, then starts again near <see cref="StartPosX"/> at a height near
/// <see cref="StartPosY"/>. Decoration only: give it its own random source, so a window's
/// clouds never change the rolls of the battle.
/// </summary>
public sealed class CloudMove : Component
{
    public float StartPosX;
    public float endPosX;
    public float StartPosY;
    public float endPosY;

    /// <summary>Movement per frame.</summary>
    public Vector3 speed;

    /// <summary>The source of its restarts; unset, the game's.</summary>
    public IRandomSource? random;

    public override void Awake() => Restart();

    public override void Update() => Step();

    /// <summary>One frame of drift.</summary>
    public void Step()
    {
        var p = node.position;
        if (p.X < endPosX)
            node.position = p + speed;
        else
            Restart();
    }

    /// <summary>Runs frames at once: a cloud that was already on its way when the scene came up.</summary>
    public void Advance(int frames)
    {
        for (var i = 0; i < frames; i++)
            Step();
    }

    public void Restart()
    {
        var r = random ?? Services.Random;
        var x = r.Range(Math.Min(StartPosX, 0.85f * StartPosX), Math.Max(StartPosX, 0.85f * StartPosX));
        var y = r.Range(Math.Min(StartPosY, 1.15f * StartPosY), Math.Max(StartPosY, 1.15f * StartPosY));
        node.position = new Vector3(x, y, node.position.Z);
    }
}
