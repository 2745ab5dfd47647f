/*
 * Follows pointer input from window pixels to the game. Frame hands one PointerSample to
 * CanvasInput, which converts it through the CanvasScaler and writes it into the shared
 * InputState; the tests then read that state directly, or step a UI scene built on it to see
 * whether a press goes to a button or to the ground. The last tests check KeyMap, the table from
 * the engine's keys to raylib's codes.
 */
using System.Numerics;
using Brunmarch.Desktop.Rendering;
using Brunmarch.Engine.Cameras;
using Brunmarch.Engine.Input;
using Brunmarch.Engine.UI;
using Brunmarch.Tests.Engine;
using Raylib_cs;

namespace Brunmarch.Tests.Desktop.Rendering;

public sealed class CanvasInputTests
{
    // A wide window: the canvas at 1.5×, with 320-pixel bars left and right.
    private readonly CanvasScaler _scaler = new(2560, 1080);
    /// <summary>
    /// The feed and the input state live across a test's Frame calls, because whether a release
    /// counts depends on where the earlier press began.
    /// </summary>
    private readonly CanvasInput _feed = new();
    private readonly InputState _input = new();

    /// <summary>
    /// Positions are window pixels. Press and release are the changes within this one frame, not
    /// the held state, so a later call with neither flag leaves a held pointer held.
    /// </summary>
    private void Frame(float wx, float wy, bool press = false, bool release = false, float wheel = 0f) =>
        _feed.Feed(_input, _scaler, new PointerSample(new Vector2(wx, wy), press, release, wheel));

    [Fact]
    public void PointerArrivesInCanvasPixelsWithItsPressAndRelease()
    {
        // The left bar comes off first, then the scale: (1280 − 320) / 1.5 = 640 and 540 / 1.5 =
        // 360.
        Frame(1280f, 540f, press: true);
        Assert.Equal(new Vector2(640f, 360f), _input.PointerPosition);
        Assert.True(_input.PressedThisFrame);
        Assert.True(_input.PointerHeld);

        Frame(1300f, 600f);
        Assert.False(_input.PressedThisFrame);
        Assert.True(_input.PointerHeld);

        // Released over the bar: the press began on the canvas, so its end is heard.
        Frame(10f, 600f, release: true);
        Assert.True(_input.ReleasedThisFrame);
        Assert.False(_input.PointerHeld);
    }

    [Fact]
    public void PressThatBeginsOnTheBarsIsNobodys()
    {
        // x 100 lies left of the canvas, which starts at 320. The release that follows is on the
        // canvas, yet must stay unheard because its press was never taken.
        Frame(100f, 540f, press: true);
        Assert.False(_input.PressedThisFrame);
        Assert.False(_input.PointerHeld);
        Frame(1280f, 540f, release: true);
        Assert.False(_input.ReleasedThisFrame);
    }

    [Fact]
    public void ClickWithinOneFrameIsATapAndWheelDownScrollsTowardsTheEnd()
    {
        // Both edges must survive in one frame or a quick click would be lost. The wheel's sign is
        // turned round: −2 arrives as a ScrollDelta of 2.
        Frame(1280f, 540f, press: true, release: true, wheel: -2f);
        Assert.True(_input.PressedThisFrame);
        Assert.True(_input.ReleasedThisFrame);
        Assert.False(_input.PointerHeld);
        Assert.Equal(2f, _input.ScrollDelta);
    }

    [Fact]
    public void PressTheUiTakesNeverReachesTheGround()
    {
        // The UI reads the same InputState that Frame fills, so each Frame must come before the
        // Step that lets the scene respond to it.
        var ui = new UiSystem(_input);
        var t = new TestLoop(ui);
        var panel = t.Scene.CreateNode("Panel").AddComponent(new UiPanel());
        var node = panel.node.AddChild("Button");
        node.position = new Vector3(100f, 600f, 0f);
        var clicks = 0;
        var button = node.AddComponent(new Button { width = 120f, height = 60f });
        button.onClick += () => clicks++;
        var camera = t.Scene.CreateNode("Camera").AddComponent(new SideCamera());

        // On the button (canvas 100, 600 → window 320 + 150, 900).
        Frame(470f, 900f, press: true);
        t.Step();
        Assert.True(_input.PressedThisFrame);
        // The raw press stays visible while the world's copy is withheld; code acting on the
        // ground has to read WorldPressed, not PressedThisFrame.
        Assert.False(_input.WorldPressed);
        Frame(470f, 900f, release: true);
        t.Step();
        Assert.Equal(1, clicks);
        Assert.False(_input.WorldReleased);

        // On open ground (canvas 640, 470): the field's, and the ground ray finds the point.
        Frame(1280f, 705f, press: true);
        t.Step();
        Assert.True(_input.WorldPressed);
        // Canvas x 640 is the middle of 1280, so the ray meets the ground at X 0, and at the depth
        // the camera calls referenceZ.
        Assert.True(camera.TryScreenToGround(_input.PointerPosition, out var ground));
        Assert.Equal(0f, ground.X, 3);
        Assert.Equal(camera.referenceZ, ground.Z, 3);
        Frame(1280f, 705f, release: true);
        t.Step();
        // Still 1: the press and release on open ground added no click.
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.Digit0, KeyboardKey.Zero)]
    [InlineData(Key.Digit9, KeyboardKey.Nine)]
    [InlineData(Key.F1, KeyboardKey.F1)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.LeftShift, KeyboardKey.LeftShift)]
    [InlineData(Key.RightShift, KeyboardKey.RightShift)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.Down, KeyboardKey.Down)]
    public void KeysMapOntoTheWindowsCodes(Key key, KeyboardKey code) => Assert.Equal(code, KeyMap.Codes[(int)key]);

    [Fact]
    public void EveryKeyButNoneHasItsOwnCode()
    {
        // Codes is indexed by the numeric value of Key, so skipping one entry leaves out None at
        // index 0. The checks below then catch an unmapped key and two keys sharing a code.
        var codes = KeyMap.Codes.Skip(1).ToList();
        Assert.DoesNotContain(KeyboardKey.Null, codes);
        Assert.Equal(codes.Count, codes.Distinct().Count());
    }
}
