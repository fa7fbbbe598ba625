/*
 * Builds, once when the type is initialised, the table of key pairs that links Raylib's keyboard
 * keys to the engine's.
 */
using Longshot.Engine.Input;
using Raylib_cs;

namespace Longshot.Desktop.Window;

/// <summary>The keyboard keys the engine knows and the Raylib keys they come from.</summary>
internal static class KeyMap
{
    public static readonly (KeyCode Engine, KeyboardKey Raylib)[] Keys = Build();

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var keys = new List<(KeyCode, KeyboardKey)>();
        // Adding i to an enum value relies on both enums numbering the run consecutively and in
        // the same order; the letters and function keys below rely on it too, so that i = 2 pairs
        // C with C and F3 with F3.
        for (int i = 0; i <= 9; i++) keys.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 26; i++) keys.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 12; i++) keys.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        // These are paired by hand; some names differ, such as BackQuote and Grave, and Plus comes
        // from the keypad's add key.
        keys.AddRange([
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.BackQuote, KeyboardKey.Grave), (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal),
            (KeyCode.Plus, KeyboardKey.KpAdd), (KeyCode.Delete, KeyboardKey.Delete),
        ]);
        return keys.ToArray();
    }
}
