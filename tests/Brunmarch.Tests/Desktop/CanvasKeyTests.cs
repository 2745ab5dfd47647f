/*
 * Checks how CanvasInput.ApplyKeys fills InputState from two sources: the queue of key codes
 * pressed since the last frame and a test for keys held now. Each simulated frame calls BeginFrame
 * first and ApplyKeys second.
 */
using Brunmarch.Desktop.Rendering;
using Brunmarch.Engine.Input;
using Raylib_cs;

namespace Brunmarch.Tests.Desktop;

public sealed class CanvasKeyTests
{
    [Fact]
    public void ATapShorterThanAFrameIsStillAPress()
    {
        var input = new InputState();
        input.BeginFrame();
        // B went down and up again between two frames: only the queue saw it.
        CanvasInput.ApplyKeys(input, new List<int> { (int)KeyboardKey.B }, static _ => false);
        Assert.True(input.IsKeyPressed(Key.B));
        Assert.False(input.IsKeyDown(Key.B));

        // With an empty queue in the next frame the press must be gone, so one tap counts once.
        input.BeginFrame();
        CanvasInput.ApplyKeys(input, new List<int>(), static _ => false);
        Assert.False(input.IsKeyPressed(Key.B));
    }

    [Fact]
    public void AHeldKeyPressesOnceAndAKeyTheGameDoesNotReadIsIgnored()
    {
        var input = new InputState();
        static bool HeldQ(int code) => code == (int)KeyboardKey.Q;
        input.BeginFrame();
        // KpMultiply has no game key to go to, and passing it must not throw.
        CanvasInput.ApplyKeys(input, new List<int> { (int)KeyboardKey.Q, (int)KeyboardKey.KpMultiply }, HeldQ);
        Assert.True(input.IsKeyPressed(Key.Q));
        input.BeginFrame();
        CanvasInput.ApplyKeys(input, new List<int>(), HeldQ);
        Assert.False(input.IsKeyPressed(Key.Q));
        Assert.True(input.IsKeyDown(Key.Q));
    }
}
