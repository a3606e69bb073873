namespace Quillow.Engine;

/// <summary>The keys that the game can see. The right and the middle mouse button count as keys.</summary>
public enum Key
{
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Space, Enter, Escape, Backspace, Delete, Tab, Left, Right, Up, Down, Shift, Control, RightControl, Alt,
    F1, F2, F3, F4, RightMouse, MiddleMouse,
}

/// <summary>The keyboard, for polling. It reads as idle while the scene is held or a text field has it.</summary>
public static class Keys
{
    /// <summary>Went down in this frame.</summary>
    public static bool Pressed(Key key) => PressedWhileHeld(key) && IsFree(key);

    public static bool Held(Key key) => InputQueue.HeldKeys.Contains(key) && IsFree(key);

    /// <summary>A cheat key, which exists only in a developer's run.</summary>
    public static bool Cheat(Key key) => Platform.Dev && Pressed(key);

    /// <summary>For whatever holds the scene; see <see cref="GameLoop.HeldBy"/>.</summary>
    public static bool PressedWhileHeld(Key key) => InputQueue.PressedKey == key;

    static bool IsFree(Key key) => !GameLoop.IsHeld && (key is Key.RightMouse or Key.MiddleMouse || !TextField.Focused.IsAlive());
}
