namespace Quillow.Engine;

/// <summary>
/// Where the host puts input. The game gets one change of a button or key per step, so a press and a release that
/// arrive together are still seen as both.
/// </summary>
public static class InputQueue
{
    enum Kind { Move, Wheel, Text, Button, Key }

    readonly record struct Entry(Kind Kind, Vector2 Value = default, Key Key = default, bool Down = false, char Character = '\0');

    static readonly Queue<Entry> queue = [];

    internal static readonly HashSet<Key> HeldKeys = [];

    public static bool IsEmpty => queue.Count == 0;

    internal static Vector2 Position { get; private set; } = new(-1, -1);
    internal static bool Held { get; private set; }
    internal static bool Pressed { get; private set; }
    internal static bool Released { get; private set; }
    internal static float Wheel { get; private set; }
    internal static string Typed { get; private set; } = "";
    internal static Key? PressedKey { get; private set; }

    public static void MovePointer(Vector2 screen) => queue.Enqueue(new(Kind.Move, screen));

    public static void SetButton(bool down) => queue.Enqueue(new(Kind.Button, Down: down));

    /// <summary>Positive notches turn away from the player.</summary>
    public static void TurnWheel(float notches) => queue.Enqueue(new(Kind.Wheel, new(0, notches)));

    public static void SetKey(Key key, bool down) => queue.Enqueue(new(Kind.Key, Key: key, Down: down));

    public static void Type(char character) => queue.Enqueue(new(Kind.Text, Character: character));

    internal static void Step()
    {
        (Pressed, Released, Wheel, Typed, PressedKey) = (false, false, 0, "", null);
        bool settle = false;
        while (queue.TryPeek(out var entry))
        {
            // A dragged piece must see where the pointer went before it sees the release, and a field its text before the
            // next key.
            bool isChange = entry.Kind is Kind.Button or Kind.Key;
            if (isChange && settle) return;
            Apply(queue.Dequeue());
            if (isChange) return;
            settle |= Held || entry.Kind == Kind.Text;
        }
    }

    static void Apply(Entry entry)
    {
        switch (entry.Kind)
        {
            case Kind.Move: Position = entry.Value; break;
            case Kind.Wheel: Wheel += entry.Value.Y; break;
            case Kind.Text: Typed += entry.Character; break;
            case Kind.Button: (Pressed, Released, Held) = (entry.Down && !Held, !entry.Down && Held, entry.Down); break;
            case Kind.Key when entry.Down: PressedKey = HeldKeys.Add(entry.Key) ? entry.Key : null; break;
            case Kind.Key: HeldKeys.Remove(entry.Key); break;
        }
    }
}
