/*
 * Pairs engine keys with Raylib key codes in one array, which WindowHost builds once and walks
 * every frame to pass each key's down state to Input.SetKey.
 */
using BoneDerby.Engine;
using Raylib_cs;

namespace BoneDerby.Host;

/// <summary>The engine's keys and the window library's key codes.</summary>
internal static class KeyMap
{
    /// <summary>Pairs for every engine key the window can report.</summary>
    public static (Key Key, KeyboardKey Code)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.Plus, KeyboardKey.Equal), (Key.Minus, KeyboardKey.Minus),
        };
        // Adding i steps both enums in parallel, so these keys, like the letters and digits below,
        // must stay consecutive in the engine's Key too: i = 2 pairs F3 with F3, C with C and
        // Digit2 with Two.
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        return [.. list];
    }
}
