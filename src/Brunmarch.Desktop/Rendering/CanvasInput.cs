using Brunmarch.Engine.Input;
using Raylib_cs;

namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// Feeds the window's mouse and keys into the engine's input, in canvas pixels, before each
/// frame. A press that begins on the letterbox bars is nobody's: neither the UI nor the field
/// hears it, nor its release.
/// </summary>
public sealed class CanvasInput
{
    private bool _held;

    /// <summary>Reads the window and writes this frame's input.</summary>
    public void Poll(InputState input, CanvasScaler scaler)
    {
        var sample = new PointerSample(
            Raylib.GetMousePosition(),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.GetMouseWheelMove());
        Feed(input, scaler, sample);
        if (Raylib.IsMouseButtonPressed(MouseButton.Right) && CanvasScaler.IsOnCanvas(input.PointerPosition))
            input.PressSecondary();
        // A tap shorter than a frame is down and up again before the frame looks: the window's
        // queue of presses still has it.
        _queued.Clear();
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            _queued.Add(code);
        ApplyKeys(input, _queued, static code => Raylib.IsKeyDown((KeyboardKey)code));
    }

    private readonly List<int> _queued = new();

    /// <summary>Each key the game reads: pressed when queued or newly down, then held or let go as it is now.</summary>
    public static void ApplyKeys(InputState input, List<int> queuedCodes, Func<int, bool> isDown)
    {
        for (var i = 0; i < queuedCodes.Count; i++)
        {
            var key = KeyMap.ToKey(queuedCodes[i]);
            if (key != Key.None)
                input.KeyDown(key);
        }
        var codes = KeyMap.Codes;
        for (var k = 1; k < codes.Length; k++)
        {
            if (codes[k] == KeyboardKey.Null)
                continue;
            if (isDown((int)codes[k]))
                input.KeyDown((Key)k);
            else
                input.KeyUp((Key)k);
        }
    }

    /// <summary>Starts the input's frame and applies the pointer as sampled.</summary>
    public void Feed(InputState input, CanvasScaler scaler, in PointerSample sample)
    {
        input.BeginFrame();
        var p = scaler.ToCanvas(sample.WindowPosition);
        input.PointerPosition = p;
        // Wheel notches move content towards its end when turned down (towards the user).
        if (sample.Wheel != 0f)
            input.Scroll(-sample.Wheel);
        if (sample.Pressed && !_held && CanvasScaler.IsOnCanvas(p))
        {
            input.Press();
            _held = true;
        }
        if (sample.Released && _held)
        {
            input.Release();
            _held = false;
        }
    }
}
