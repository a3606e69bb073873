using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillow.Desktop;

/// <summary>
/// Feeds the window's events to the engine's queue. It watches events rather than polling the mouse, which would lose a
/// press and a release that fall within one frame, as a touchpad's tap does.
/// </summary>
static unsafe class WindowInput
{
    const int WindowEvent = 0x200, KeyDown = 0x300, KeyUp = 0x301, TextInput = 0x303;
    const int MouseMotion = 0x400, MouseDown = 0x401, MouseUp = 0x402, MouseWheel = 0x403;
    const int PointerLeft = 11, FocusGained = 12, FocusLost = 13;
    const int LeftButton = 1, MiddleButton = 2, RightButton = 3;
    const int NotACharacter = 1 << 30;

    static bool held;

    /// <summary>True at first, because a bare X server never gives focus.</summary>
    public static bool HasFocus { get; private set; } = true;

    public static void Attach(nint window)
    {
        Sdl.SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");
        Sdl.AddEventWatch(&Watch, window);
    }

    public static void Detach(nint window) => Sdl.RemoveEventWatch(&Watch, window);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int Watch(nint window, byte* data)
    {
        int type = *(int*)data;
        switch (type)
        {
            case MouseMotion when HasFocus: Move(window, data); break;
            case MouseDown or MouseUp:
                // A click is proof of focus, whatever the window manager has said.
                HasFocus |= type == MouseDown;
                Move(window, data);
                if (data[16] == LeftButton) InputQueue.SetButton(held = type == MouseDown);
                if (data[16] == RightButton) InputQueue.SetKey(Key.RightMouse, type == MouseDown);
                if (data[16] == MiddleButton) InputQueue.SetKey(Key.MiddleMouse, type == MouseDown);
                break;
            case MouseWheel when HasFocus: InputQueue.TurnWheel(*(int*)(data + 20) - *(int*)(data + 16)); break;
            case KeyDown or KeyUp when KeyOf(*(int*)(data + 20)) is { } key:
                bool repeats = data[13] != 0;
                if (repeats && key == Key.Backspace) InputQueue.SetKey(key, false);
                if (!repeats || key == Key.Backspace) InputQueue.SetKey(key, type == KeyDown);
                break;
            case TextInput:
                foreach (char character in Marshal.PtrToStringUTF8((nint)(data + 12)) ?? "") InputQueue.Type(character);
                break;
            case WindowEvent when data[12] == PointerLeft && !held: InputQueue.MovePointer(new(-1)); break;
            case WindowEvent when data[12] is FocusGained or FocusLost:
                HasFocus = data[12] == FocusGained;
                if (!HasFocus && held) Abandon();
                break;
        }

        return 0;
    }

    // The release goes to another window, so the press ends here, off the screen, where it clicks nothing.
    static void Abandon()
    {
        InputQueue.MovePointer(-Screen.Size);
        InputQueue.SetButton(held = false);
    }

    static void Move(nint window, byte* data)
    {
        var size = Sdl.SizeOf(window);
        Vector2 fromMiddle = new(*(int*)(data + 20) + 0.5f - (size.X / 2), (size.Y / 2) - *(int*)(data + 24) - 0.5f);
        InputQueue.MovePointer((fromMiddle / Renderer.ScaleFor(size)) + (Screen.Size / 2));
    }

    static Key? KeyOf(int code) => code switch
    {
        >= 'a' and <= 'z' => Key.A + (code - 'a'),
        >= '0' and <= '9' => Key.D0 + (code - '0'),
        ' ' => Key.Space,
        '\r' or NotACharacter + 88 => Key.Enter,
        '\e' => Key.Escape,
        '\b' => Key.Backspace,
        '\t' => Key.Tab,
        127 => Key.Delete,
        NotACharacter + 79 => Key.Right,
        NotACharacter + 80 => Key.Left,
        NotACharacter + 81 => Key.Down,
        NotACharacter + 82 => Key.Up,
        >= NotACharacter + 58 and <= NotACharacter + 61 => Key.F1 + (code - NotACharacter - 58),
        NotACharacter + 224 => Key.Control,
        NotACharacter + 228 => Key.RightControl,
        NotACharacter + 225 or NotACharacter + 229 => Key.Shift,
        NotACharacter + 226 or NotACharacter + 230 => Key.Alt,
        _ => null,
    };
}
