/*
 * Gives the benchmark the frame time, memory and start time that the game's own are divided by.
 * Each command runs in a child process whose printed result the parent parses. Measure drives
 * single frames by hand, drops the 240 warm ones and returns figures for the next 2000.
 * ShowOneFrame runs the normal loop until EndDraw has noted the clock and asked to exit.
 */
using Microsoft.Xna.Framework.Graphics;
using GameTime = Microsoft.Xna.Framework.GameTime;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Quillow.Playtest;

/// <summary>The yardstick: a window of the game's size with nothing of ours in it, drawing 200 sprites.</summary>
sealed class BareWindow : Microsoft.Xna.Framework.Game
{
    const int Height = 918, Sprites = 200, Side = 64;

    readonly int width;
    SpriteBatch batch = null!;
    Texture2D texture = null!;
    int frame;
    string? firstFrame;

    BareWindow(bool landscape)
    {
        width = landscape ? 1632 : 516;
        // With no vertical sync, fixed step or sleep while unfocused, a frame lasts only as long
        // as its work.
        _ = new Microsoft.Xna.Framework.GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = Height,
            SynchronizeWithVerticalRetrace = false,
        };
        (IsFixedTimeStep, InactiveSleepTime) = (false, TimeSpan.Zero);
    }

    bool ClosesAtOnce { get; init; }

    [Playtest("_bare", "upright|landscape")]
    static string Measure(Arguments arguments)
    {
        using var window = new BareWindow(arguments.Words.Contains("landscape"));
        var frames = Enumerable.Range(0, BenchCommand.WarmFrames + BenchCommand.Frames)
            .Select(_ => Figures.Milliseconds(window.RunOneFrame)).ToList();
        return Json.Write(Figures.OfFrames(frames[BenchCommand.WarmFrames..]));
    }

    [Playtest("_bare-start", "DIR")]
    static string ShowOneFrame(Arguments arguments)
    {
        using var window = new BareWindow(landscape: false) { ClosesAtOnce = true };

        // Running, unlike drawing single frames, also shows the window, as the game's start must.
        window.Run();
        return window.firstFrame!;
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (!ClosesAtOnce) return;
        // Read after base.EndDraw has presented the frame; a further frame before the loop stops
        // can't replace the first time.
        firstFrame ??= StartBench.Report();
        Exit();
    }

    protected override void LoadContent()
    {
        batch = new(GraphicsDevice);
        texture = new(GraphicsDevice, Side, Side);
        // Multiplying by 0.9 scales alpha with the colours, as the batch's default premultiplied
        // blending expects.
        texture.SetData(
            [.. Enumerable.Range(0, Side * Side).Select(pixel => new XnaColor(pixel % Side * 4, pixel / Side * 4, 200) * 0.9f)]);
    }

    protected override void Draw(GameTime gameTime)
    {
        frame++;
        GraphicsDevice.Clear(XnaColor.MidnightBlue);
        batch.Begin();
        // The remainders keep each sprite wholly inside: upright, sprite 10 starts at x 970 % 452
        // = 66.
        for (int i = 0; i < Sprites; i++)
            batch.Draw(
                texture,
                new Vector2(((i * 97) + (frame * 0.7f)) % (width - Side), ((i * 211) + (frame * 0.3f)) % (Height - Side)),
                XnaColor.White);
        batch.End();
    }
}
