using Brunmarch.Engine.Input;
using Raylib_cs;

namespace Brunmarch.Desktop.Rendering;

/// <summary>The window's key codes for the keys the game reads.</summary>
public static class KeyMap
{
    /// <summary>Indexed by <see cref="Key"/>; <see cref="KeyboardKey.Null"/> for none.</summary>
    public static readonly KeyboardKey[] Codes = Build();

    /// <summary>The game's key for a window key code; <see cref="Key.None"/> for one it does not read.</summary>
    public static Key ToKey(int code)
    {
        for (var k = 1; k < Codes.Length; k++)
            if ((int)Codes[k] == code && code != 0)
                return (Key)k;
        return Key.None;
    }

    private static KeyboardKey[] Build()
    {
        var codes = new KeyboardKey[Enum.GetValues<Key>().Length];
        codes[(int)Key.Escape] = KeyboardKey.Escape;
        codes[(int)Key.Enter] = KeyboardKey.Enter;
        codes[(int)Key.Space] = KeyboardKey.Space;
        codes[(int)Key.Backspace] = KeyboardKey.Backspace;
        codes[(int)Key.Tab] = KeyboardKey.Tab;
        codes[(int)Key.Left] = KeyboardKey.Left;
        codes[(int)Key.Right] = KeyboardKey.Right;
        codes[(int)Key.Up] = KeyboardKey.Up;
        codes[(int)Key.Down] = KeyboardKey.Down;
        codes[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        codes[(int)Key.RightShift] = KeyboardKey.RightShift;
        for (var i = 0; i < 26; i++)
            codes[(int)Key.A + i] = KeyboardKey.A + i;
        for (var i = 0; i < 10; i++)
            codes[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        for (var i = 0; i < 12; i++)
            codes[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        return codes;
    }
}
