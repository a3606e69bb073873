/*
 * Runs one frame at a time: DrawScene settles the scale, hands this renderer to ScenePainter, and
 * flushes what Draw has put in the batch. The Rasterise methods answer from caches keyed by size
 * and paint only what is missing. They need the scales that DrawScene sets, so a frame must have
 * begun before they are called. Any of them may empty the atlas and with it the caches, which ends
 * the life of patches handed out earlier.
 */
using Microsoft.Xna.Framework.Graphics;

namespace Quillow.Desktop;

/// <summary>
/// Draws the scene from rasters made for the window's real pixels. Pictures and characters share one atlas, which is
/// emptied and refilled when it is full; only pictures as large as a backdrop get a texture of their own.
/// </summary>
sealed class Renderer(GraphicsDevice device) : IRenderer, IDisposable
{
    const int SmallAtlas = 1536, LargeAtlas = 4096, LevelsPerOctave = 4, LowestLevel = -20, IdleFrames = 300, SteadyFrames = 12;

    // The sizes that stand in for a character's own while that is changing.
    static readonly int[] EmLadder = [12, 18, 27, 40, 60, 90, 135, 200, 300];

    readonly Batch batch = new(device);
    readonly Pictures pictures = new();
    readonly Dictionary<(Sprite Sprite, int Level), Patch> patches = [];
    readonly Dictionary<(Sprite Sprite, int Width, int Height), (Patch, Rect)> exact = [];
    readonly Dictionary<(char Character, FontWeight Weight, bool Outlined, int Em), Glyph> glyphs = [];
    readonly Dictionary<int, (Texture2D Texture, bool IsOpaque, long UsedInFrame)> large = [];
    Atlas atlas = new(device, SmallAtlas);
    /// <summary>
    /// Starting at -IdleFrames keeps the first time the atlas fills from counting as a second one
    /// in quick succession.
    /// </summary>
    long frame, emptiedInFrame = -IdleFrames, resizedInFrame;
    /// <summary>
    /// Counts up before use and is not reset, so ids start at 1, leaving 0 to mean the atlas, and a
    /// stale patch cannot match a newer texture.
    /// </summary>
    int lastTextureId;

    // The scale that the rasters were made for. It follows the window's once a resize has come to rest.
    float rasterScale;

    public float PixelScale { get; private set; }
    public Rect Window { get; private set; }
    public int DrawCalls => batch.DrawCalls;

    /// <summary>Window pixels per logical pixel, with the whole screen in view.</summary>
    public static float ScaleFor(Vector2 window) => Math.Min(window.X / Screen.Width, window.Y / Screen.Height);

    /// <summary>Has the driver compile its shaders now, while the game is still loading, by drawing nothing visible.</summary>
    public void WarmUp()
    {
        batch.Begin(Matrix3x2.Identity);
        // The batch skips an empty flush, so a real triangle is needed to reach the driver.
        ReadOnlySpan<Vertex> triangle = [default, new(new(2, 0), default), new(new(0, 2), default)];
        batch.Add(atlas.Texture, isOpaque: false, isExact: false, triangle, Color.Clear, additive: false);
        batch.Flush();
    }

    public void DrawScene(Vector2 window)
    {
        frame++;
        if (ScaleFor(window) != PixelScale) (PixelScale, resizedInFrame) = (ScaleFor(window), frame);
        // The first frame sets the scale at once; later ones wait until it has held for more than
        // SteadyFrames frames, so that dragging the window's edge does not repaint everything in
        // each frame.
        if (rasterScale != PixelScale && (rasterScale == 0 || frame - resizedInFrame > SteadyFrames))
        {
            rasterScale = PixelScale;
            Empty();
        }

        Window = Rect.Around(Vector2.Zero, window / PixelScale);
        device.Viewport = new(0, 0, (int)window.X, (int)window.Y);
        device.Clear(new Microsoft.Xna.Framework.Color(0x19, 0x15, 0x50));
        // Puts the logical origin in the middle of the window with y pointing up: at a scale of 2
        // in a window of 1000 by 2000, (0, 100) lands on pixel (500, 800).
        batch.Begin(Matrix3x2.CreateScale(PixelScale, -PixelScale) * Matrix3x2.CreateTranslation(window / 2));
        ScenePainter.Paint(this);
        batch.Flush();
        // Comes after the flush, which may still draw with these textures.
        DropLarge(unusedSince: frame - IdleFrames);
    }

    public Patch Rasterise(Sprite sprite, float scale, bool settled)
    {
        // The scale at which the longer side reaches LargeAtlas pixels, which no raster made here
        // exceeds.
        float most = LargeAtlas / Math.Max(sprite.Size.X, sprite.Size.Y);
        // Level 0 is the window's own scale and every four levels double it. A ratio of 1.5 gives
        // 4 * 0.585 - 0.1 = 2.24, so level 3, a raster 1.68 times the size. Taking off 0.1 lets a
        // ratio up to about 1.7% above a level use that level instead of the next.
        int level =
            Math.Max(LowestLevel, (int)MathF.Ceiling((LevelsPerOctave * MathF.Log2(Math.Min(scale, most) / PixelScale)) - 0.1f));
        if (TryGet(sprite, level, out var patch)) return patch;
        if (!settled)
        {
            // While the size is changing, a sharper raster is preferred, then one a step too
            // coarse. Failing both, the level is rounded up to a whole octave, 1 to 4 for example,
            // where this loop finds it for the sizes that follow.
            for (int near = level + 1; near <= level + LevelsPerOctave + 1; near++)
                if (TryGet(sprite, near, out patch)) return patch;
            if (TryGet(sprite, level - 1, out patch)) return patch;
            level = (int)MathF.Ceiling((float)level / LevelsPerOctave) * LevelsPerOctave;
        }

        // Uses rasterScale rather than PixelScale, so that rasters made during a resize match
        // those already cached under the same levels.
        var size = sprite.Size * Math.Min(most, rasterScale * MathF.Pow(2, (float)level / LevelsPerOctave));
        patch = Upload(sprite, Math.Max(4, (int)MathF.Round(size.X)), Math.Max(4, (int)MathF.Round(size.Y)));
        return patches[(sprite, level)] = patch;
    }

    public (Patch Patch, Rect Painted)? RasteriseExactly(Sprite sprite, int width, int height)
    {
        // During a resize nothing would be exact. The last bound is the one that Upload uses, so
        // the raster always belongs in the atlas: below 512 pixels a side at first.
        if (rasterScale != PixelScale || Math.Min(width, height) < 1 || Math.Max(width, height) >= atlas.Side / 3) return null;
        if (exact.TryGetValue((sprite, width, height), out var known)) return known;
        using var raster = pictures.Rasterise(sprite, width, height, margin: 1);
        var patch = Pack(raster, margin: 1) with { IsExact = true };
        // Stored only after Pack, which may have cleared this cache to make room.
        return exact[(sprite, width, height)] = (patch, raster.PaintedPart(margin: 1));
    }

    public Glyph Rasterise(char character, FontWeight weight, bool outlined, float em, bool settled)
    {
        int size = Math.Clamp((int)MathF.Round(em), 4, EmLadder[^1]);
        if (glyphs.TryGetValue((character, weight, outlined, size), out var glyph)) return glyph;
        // A missing size gives the complement of the next larger rung's index, so 50 becomes 60.
        // The clamp to the last rung keeps that index in range, and the inner call, being settled,
        // goes no further.
        if (!settled && Array.BinarySearch(EmLadder, size) is < 0 and var above)
            return Rasterise(character, weight, outlined, EmLadder[~above], true);

        var (raster, bounds) = Platform.Get<Typeface>().Rasterise(character, weight, outlined, size);
        using (raster) glyph = new(Pack(raster, margin: 1), bounds);
        return glyphs[(character, weight, outlined, size)] = glyph;
    }

    public void Draw(Patch patch, ReadOnlySpan<Vertex> polygon, Color color, bool additive)
    {
        // The indexer throws for a texture that has been dropped, so a patch must be drawn before
        // anything can empty the caches.
        var (source, isOpaque, _) = patch.Texture == 0 ? (atlas.Texture, false, 0) : large[patch.Texture];
        batch.Add(source, isOpaque, patch.IsExact, polygon, color, additive);
    }

    public void Dispose()
    {
        DropLarge(long.MaxValue);
        atlas.Dispose();
        batch.Dispose();
    }

    bool TryGet(Sprite sprite, int level, out Patch patch)
    {
        if (!patches.TryGetValue((sprite, level), out patch)) return false;
        if (patch.Texture == 0) return true;
        // DropLarge leaves entries in patches behind. One whose texture is gone counts as missing,
        // and the caller then overwrites it.
        if (!large.TryGetValue(patch.Texture, out var entry)) return false;
        large[patch.Texture] = entry with { UsedInFrame = frame };
        return true;
    }

    Patch Upload(Sprite sprite, int width, int height)
    {
        bool fitsAtlas = Math.Max(width, height) < atlas.Side / 3;
        using var raster = pictures.Rasterise(sprite, width, height, margin: fitsAtlas ? 1 : 0);
        if (fitsAtlas) return Pack(raster, margin: 1);
        var texture = new Texture2D(device, width, height);
        raster.CopyTo(texture, 0, 0);
        large[++lastTextureId] = (texture, raster.IsOpaque, frame);
        // V runs from 1 at the bottom to 0 at the top, since a raster's top row comes first.
        return new(lastTextureId, new(0, 1, 1, 0));
    }

    Patch Pack(Raster raster, int margin)
    {
        if (atlas.TryAdd(raster, margin) is { } uv) return new(0, uv);

        // Filling up twice in quick succession means that one screen needs more than the atlas holds.
        bool tooSmall = frame - emptiedInFrame < IdleFrames && atlas.Side < LargeAtlas;
        emptiedInFrame = frame;
        Empty();
        if (tooSmall)
        {
            atlas.Dispose();
            // The side goes from 1536 to 2304, 3456 and then 4096, where it stays.
            atlas = new(device, Math.Min(atlas.Side * 3 / 2, LargeAtlas));
        }

        return Pack(raster, margin);
    }

    void Empty()
    {
        // Polygons still waiting refer to the atlas's present contents and to textures about to be
        // disposed, so they are drawn first.
        batch.Flush();
        atlas.Clear();
        patches.Clear();
        exact.Clear();
        glyphs.Clear();
        DropLarge(long.MaxValue);
    }

    void DropLarge(long unusedSince)
    {
        // Removing entries during the loop is allowed, as a Dictionary's Remove does not
        // invalidate its enumerators.
        foreach (var (id, entry) in large)
            if (entry.UsedInFrame < unusedSince && large.Remove(id)) entry.Texture.Dispose();
    }
}
