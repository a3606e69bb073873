using Microsoft.Xna.Framework.Graphics;

namespace Quillow.Desktop;

/// <summary>One texture into which pictures and characters are packed, on shelves, as they are needed.</summary>
sealed class Atlas(GraphicsDevice device, int side) : IDisposable
{
    const int ShelfStep = 8;

    readonly List<(int Top, int Height, int Used)> shelves = [];

    public Texture2D Texture { get; } = new(device, side, side);
    public int Side => side;

    /// <summary>
    /// Where the raster lies, less its margin, as bottom left and top right corner; null when there is no room.
    /// </summary>
    public Rect? TryAdd(Raster raster, int margin)
    {
        int height = (raster.Height + ShelfStep - 1) / ShelfStep * ShelfStep;
        int index = shelves.FindIndex(
            shelf => shelf.Height >= height && shelf.Height <= height * 1.3f && shelf.Used + raster.Width <= side);
        if (index < 0)
        {
            int top = shelves.Count == 0 ? 0 : shelves[^1].Top + shelves[^1].Height;
            if (top + height > side) return null;
            index = shelves.Count;
            shelves.Add((top, height, 0));
        }

        var (y, _, x) = shelves[index];
        shelves[index] = shelves[index] with { Used = x + raster.Width };
        raster.CopyTo(Texture, x, y);
        return new(
            new Vector2(x + margin, y + raster.Height - margin) / side,
            new Vector2(x + raster.Width - margin, y + margin) / side);
    }

    public void Clear() => shelves.Clear();

    public void Dispose() => Texture.Dispose();
}
