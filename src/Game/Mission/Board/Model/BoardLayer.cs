namespace ReruvAvuzire;

/// <summary>A square of scene objects in which an entry that is no longer there, or lies off the board, reads as none.</summary>
public sealed class BoardLayer<T>(int size, Func<T, bool> isThere) where T : SceneObject
{
    readonly T?[,] slots = new T?[size, size];

    public T? this[int x, int y]
    {
        get => LastAt(x, y) is { } entry && entry.IsAlive() && isThere(entry) ? entry : null;
        internal set => slots[x, y] = value;
    }

    public T? this[GridPosition position] => this[position.x, position.y];

    /// <summary>What was last stored at a position, even when it has gone since.</summary>
    public T? LastAt(int x, int y) => x >= 0 && y >= 0 && x < size && y < size ? slots[x, y] : null;

    /// <summary>The entries as ints in the order of a level file, with 0 for an empty slot.</summary>
    public int[] ToArray(Func<T, int> pack) =>
        [.. Enumerable.Range(0, size * size).Select(i => this[i % size, i / size] is { } entry ? pack(entry) : 0)];
}
