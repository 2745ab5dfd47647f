using System.Numerics;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Progression;

/// <summary>
/// The fairy over the battlefield: it flies in from the right, hovers with a bob and a slow
/// drift while its wings beat, and is pressed like a button. Its node carries the button.
/// </summary>
public sealed class YouseiObj : Component, IYouseiView
{
    /// <summary>The wing-beat pictures, in order.</summary>
    public static readonly string[] Frames = { "yousei_0", "yousei_1", "yousei_2", "yousei_1" };

    /// <summary>Where it hovers and where it comes from, on the 1280×720 canvas: over the field, clear of the HUD.</summary>
    public static readonly Vector2 HoverPoint = new(840f, 250f);
    public static readonly Vector2 EntryPoint = new(1360f, 150f);

    /// <summary>Canvas pixels of its square.</summary>
    public const float Size = 120f;

    public const float FlyInTime = 1.2f;
    public const float FrameTime = 0.09f;
    public const float BobHeight = 12f;
    public const float DriftWidth = 60f;

    public Button button = new();

    /// <summary>Seconds since it came in (game time).</summary>
    public float shownTime;

    public override void Awake() => node.SetActive(false);

    public void Show()
    {
        shownTime = 0f;
        node.SetActive(true);
        Place();
    }

    public void Hide() => node.SetActive(false);

    public bool IsShown => node.activeSelf;

    public override void Update()
    {
        shownTime += Clock.deltaTime;
        Place();
    }

    private void Place()
    {
        var t = shownTime;
        var k = Math.Clamp(t / FlyInTime, 0f, 1f);
        // Eases in like a bird landing on the air.
        var e = 1f - (1f - k) * (1f - k) * (1f - k);
        var drift = new Vector2(MathF.Sin(t * 0.7f) * DriftWidth, MathF.Sin(t * 2.6f) * BobHeight);
        var p = Vector2.Lerp(EntryPoint, HoverPoint, e) + drift * e;
        node.position = new Vector3(p.X, p.Y, node.position.Z);
        var frame = (int)(t / FrameTime) % Frames.Length;
        button.normalSprite = Frames[frame];
        // It faces where it flies: left on the way in, then the way it drifts.
        var facing = k < 1f || MathF.Cos(t * 0.7f) < 0f ? 1f : -1f;
        node.scale = new Vector3(facing, 1f, 1f);
    }
}
