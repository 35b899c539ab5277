/*
 * Builds, once, the table that DesktopInput walks each frame to turn raylib key presses and
 * releases into engine key events; a key without a pair here is never queued as a key, though
 * characters it types still arrive as text.
 */
using Engine.Input;
using Rl = Raylib_cs;

namespace Engine.Desktop.Platform;

/// <summary>The engine's keys and the raylib keys they are read from.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Keys that change in the same frame are queued in this array's order, not in the order they
    /// were pressed.
    /// </summary>
    public static readonly (Key Key, Rl.KeyboardKey Raylib)[] Pairs = Build();

    private static (Key, Rl.KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, Rl.KeyboardKey)>();
        // Needs both enums to number the letters consecutively: i = 2 pairs Key.C with raylib's C.
        for (int i = 0; i < 26; i++)
            pairs.Add((Key.A + i, Rl.KeyboardKey.A + i));
        // The digits above the letters; raylib reports keypad digits as separate keys, which get
        // no pair.
        for (int i = 0; i < 10; i++)
            pairs.Add((Key.Digit0 + i, Rl.KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++)
            pairs.Add((Key.F1 + i, Rl.KeyboardKey.F1 + i));
        // Paired by name, so these rely on no numbering in either enum.
        pairs.AddRange(new (Key, Rl.KeyboardKey)[]
        {
            (Key.Space, Rl.KeyboardKey.Space), (Key.Enter, Rl.KeyboardKey.Enter), (Key.Escape, Rl.KeyboardKey.Escape),
            (Key.Backspace, Rl.KeyboardKey.Backspace), (Key.Tab, Rl.KeyboardKey.Tab), (Key.Delete, Rl.KeyboardKey.Delete),
            (Key.Home, Rl.KeyboardKey.Home), (Key.End, Rl.KeyboardKey.End),
            (Key.Left, Rl.KeyboardKey.Left), (Key.Right, Rl.KeyboardKey.Right), (Key.Up, Rl.KeyboardKey.Up), (Key.Down, Rl.KeyboardKey.Down),
            (Key.LeftShift, Rl.KeyboardKey.LeftShift), (Key.RightShift, Rl.KeyboardKey.RightShift),
            (Key.LeftControl, Rl.KeyboardKey.LeftControl), (Key.RightControl, Rl.KeyboardKey.RightControl),
            (Key.LeftAlt, Rl.KeyboardKey.LeftAlt), (Key.RightAlt, Rl.KeyboardKey.RightAlt),
            (Key.Minus, Rl.KeyboardKey.Minus), (Key.Equal, Rl.KeyboardKey.Equal), (Key.Period, Rl.KeyboardKey.Period), (Key.Comma, Rl.KeyboardKey.Comma),
        });
        return pairs.ToArray();
    }
}
