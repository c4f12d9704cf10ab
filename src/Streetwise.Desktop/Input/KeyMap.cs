/*
 * Translates key codes between the engine and Raylib through two arrays built once, when the class
 * is first used. The engine-to-Raylib table is filled by hand-written rules, and the reverse table
 * is derived from it, so a pairing is stated in one place. Lookups in either direction are then
 * plain array reads, cheap enough for polling each key every frame.
 */
using Raylib_cs;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>The engine's keys and their Raylib keys, both ways.</summary>
internal static class KeyMap
{
    private static readonly KeyboardKey[] ToRaylib = BuildToRaylib();
    /// <summary>
    /// Must stay below ToRaylib: static fields initialise in textual order, and the builder reads
    /// that array.
    /// </summary>
    private static readonly KeyCode[] FromRaylib = BuildFromRaylib();

    /// <summary>Every engine key that has a Raylib key, in engine order.</summary>
    public static readonly KeyCode[] Mapped = [.. Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None)];

    public static KeyboardKey Raylib(KeyCode key) => ToRaylib[(int)key];

    /// <summary>The engine key for a Raylib key code, or <see cref="KeyCode.None"/> for keys the game does not read.</summary>
    public static KeyCode Engine(int raylibKey) =>
        raylibKey >= 0 && raylibKey < FromRaylib.Length ? FromRaylib[raylibKey] : KeyCode.None;

    private static KeyboardKey[] BuildToRaylib()
    {
        // Indexed by the engine key's number, so KeyCode values must run from zero without gaps.
        var map = new KeyboardKey[Enum.GetValues<KeyCode>().Length];
        for (var k = KeyCode.A; k <= KeyCode.Z; k++)
        {
            // Relies on both enums listing the letters consecutively: KeyCode.C is 2 past A,
            // giving 65 + 2 = 67, Raylib's C.
            map[(int)k] = KeyboardKey.A + (k - KeyCode.A);
        }

        for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++)
        {
            map[(int)k] = KeyboardKey.Zero + (k - KeyCode.Alpha0);
        }

        for (var k = KeyCode.F1; k <= KeyCode.F12; k++)
        {
            map[(int)k] = KeyboardKey.F1 + (k - KeyCode.F1);
        }

        (KeyCode Key, KeyboardKey Raylib)[] named =
        [
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Comma, KeyboardKey.Comma),
            (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.Semicolon, KeyboardKey.Semicolon),
            (KeyCode.Quote, KeyboardKey.Apostrophe), (KeyCode.LeftBracket, KeyboardKey.LeftBracket),
            (KeyCode.RightBracket, KeyboardKey.RightBracket), (KeyCode.Backslash, KeyboardKey.Backslash),
            (KeyCode.BackQuote, KeyboardKey.Grave), (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
        ];
        foreach (var (key, raylib) in named)
        {
            // A key added to KeyCode outside the three runs needs a pair in this list; otherwise
            // its entry stays 0.
            map[(int)key] = raylib;
        }

        return map;
    }

    private static KeyCode[] BuildFromRaylib()
    {
        // One more than the highest mapped code, so that code is itself a valid index; Engine
        // checks the length before reading.
        var map = new KeyCode[(int)ToRaylib.Max() + 1];
        for (var k = KeyCode.A; k < (KeyCode)ToRaylib.Length; k++)
        {
            // Two engine keys sharing a Raylib key would leave only the later one here.
            map[(int)ToRaylib[(int)k]] = k;
        }

        return map;
    }
}
