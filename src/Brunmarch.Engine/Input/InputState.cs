using System.Numerics;

namespace Brunmarch.Engine.Input;

/// <summary>
/// The pointer and keys as of this frame, in canvas pixels. The host writes it before each
/// frame (<see cref="BeginFrame"/>, then the events); the UI system marks a press it takes,
/// and the game reads the rest: <see cref="WorldPressed"/> is a press meant for the field.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];

    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; private set; }

    public bool PressedThisFrame { get; private set; }

    public bool ReleasedThisFrame { get; private set; }

    /// <summary>The second (right) button went down this frame: "back" on the top window.</summary>
    public bool SecondaryPressedThisFrame { get; private set; }

    /// <summary>Wheel movement this frame; positive scrolls the content up (towards its end).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>The current press (or the one just released) went to the UI.</summary>
    public bool PointerTakenByUi { get; private set; }

    public bool WorldPressed => PressedThisFrame && !PointerTakenByUi;

    public bool WorldReleased => ReleasedThisFrame && !PointerTakenByUi;

    public bool IsKeyDown(Key key) => _down[(int)key];

    public bool IsKeyPressed(Key key) => _pressed[(int)key];

    /// <summary>Either shift key is held.</summary>
    public bool ShiftDown => _down[(int)Key.LeftShift] || _down[(int)Key.RightShift];

    /// <summary>Clears what happened last frame; held buttons stay held.</summary>
    public void BeginFrame()
    {
        PressedThisFrame = false;
        ReleasedThisFrame = false;
        ScrollDelta = 0f;
        SecondaryPressedThisFrame = false;
        Array.Clear(_pressed);
    }

    public void Press()
    {
        PressedThisFrame = true;
        PointerHeld = true;
        PointerTakenByUi = false;
    }

    public void Release()
    {
        ReleasedThisFrame = true;
        PointerHeld = false;
    }

    /// <summary>Press and release in one frame: a tap at the point.</summary>
    public void Tap(Vector2 point)
    {
        PointerPosition = point;
        Press();
        Release();
    }

    public void PressSecondary() => SecondaryPressedThisFrame = true;

    /// <summary>Something took the secondary press; nothing after it sees it this frame.</summary>
    public void ConsumeSecondary() => SecondaryPressedThisFrame = false;

    /// <summary>Something took this frame's press of the key; nothing after it sees it.</summary>
    public void ConsumeKey(Key key) => _pressed[(int)key] = false;

    public void Scroll(float delta) => ScrollDelta += delta;

    public void KeyDown(Key key)
    {
        if (!_down[(int)key])
            _pressed[(int)key] = true;
        _down[(int)key] = true;
    }

    public void KeyUp(Key key) => _down[(int)key] = false;

    public void MarkTakenByUi(bool taken) => PointerTakenByUi = taken;
}
