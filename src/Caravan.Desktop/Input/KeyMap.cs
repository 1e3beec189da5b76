/*
 * Lists which Raylib key stands for which engine key, built once when the class is first used.
 * RaylibInput walks the pairs each unscripted frame to read key states, and makes a lookup by
 * Raylib key from them for queued presses. Each Raylib key occurs once, while an engine key may
 * occur twice.
 */
using Raylib_cs;
using Key = Caravan.Engine.Input.Key;

namespace Caravan.Desktop.Input;

/// <summary>Raylib's keyboard keys for each key the engine knows.</summary>
internal static class KeyMap
{
    public static readonly (KeyboardKey Raylib, Key Engine)[] Pairs = Build();

    private static (KeyboardKey, Key)[] Build()
    {
        var pairs = new List<(KeyboardKey, Key)>();
        for (var i = 0; i < 26; i++)
        {
            // Relies on both enums numbering A to Z consecutively: i = 2 pairs C with C.
            pairs.Add((KeyboardKey.A + i, Key.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            // The same offset serves both rows, so i = 3 adds the 3 above the letters as Digit3
            // and the keypad's 3 as Keypad3.
            pairs.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
            pairs.Add((KeyboardKey.Kp0 + i, Key.Keypad0 + i));
        }

        for (var i = 0; i < 12; i++)
        {
            pairs.Add((KeyboardKey.F1 + i, Key.F1 + i));
        }

        // Keypad minus and plus share Key.Minus and Key.Equal with the main keys, so either one
        // sets them; keypad Enter stays distinct from Enter.
        pairs.AddRange(
        [
            (KeyboardKey.KpEnter, Key.KeypadEnter),
            (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up),
            (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftShift, Key.LeftShift),
            (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl),
            (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt),
            (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Minus, Key.Minus),
            (KeyboardKey.KpSubtract, Key.Minus),
            (KeyboardKey.Equal, Key.Equal),
            (KeyboardKey.KpAdd, Key.Equal),
            (KeyboardKey.PageUp, Key.PageUp),
            (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.Home, Key.Home),
            (KeyboardKey.End, Key.End),
        ]);
        return [.. pairs];
    }
}
