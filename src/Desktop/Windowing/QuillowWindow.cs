/*
 * Shows the game in a MonoGame window and, in real time, also plays it. Open sizes the window,
 * applies the graphics settings and then builds the renderer, which needs the device that they
 * create. In each frame Update runs the steps that the pacer finds due, Draw renders the scene and
 * writes any screenshot asked for, and EndDraw presents it and raises Drawn. Without a pacer
 * Update plays no steps, and the caller moves the game on between frames.
 */
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using GameTime = Microsoft.Xna.Framework.GameTime;
using GraphicsDeviceManager = Microsoft.Xna.Framework.GraphicsDeviceManager;

namespace Quillow.Desktop;

/// <summary>
/// The native window. <c>Run</c> plays in real time; a playtest steps the game itself and calls <c>RunOneFrame</c> to draw.
/// </summary>
public sealed class QuillowWindow : Microsoft.Xna.Framework.Game
{
    const float ShareOfMonitor = 0.85f;
    const int SmallestSide = 270, SuspendedSleepMs = 100, IconSide = 128;

    readonly GraphicsDeviceManager graphics;
    /// <summary>
    /// Null in a window that its caller steps; this one field decides whether Update plays and
    /// whether the window's input is attached.
    /// </summary>
    readonly StepPacer? pacer;
    Renderer renderer = null!;
    /// <summary>
    /// The shape that the window last took, compared with the screen's in each Update, and whether
    /// a first frame has been presented, before which no step is played.
    /// </summary>
    bool landscape = Screen.Landscape, hasDrawn;
    string? screenshot;

    QuillowWindow(bool realTime)
    {
        pacer = realTime ? new() : null;
        graphics = new(this) { SynchronizeWithVerticalRetrace = realTime, PreferredDepthStencilFormat = DepthFormat.None };
        (IsFixedTimeStep, IsMouseVisible, InactiveSleepTime) = (false, true, TimeSpan.Zero);
        Window.AllowUserResizing = true;
        Prefer(Monitor.Y * ShareOfMonitor);
    }

    public event Action<QuillowWindow>? Drawn;

    public int DrawCalls => renderer.DrawCalls;

    static Vector2 Monitor =>
        new(GraphicsAdapter.DefaultAdapter.CurrentDisplayMode.Width, GraphicsAdapter.DefaultAdapter.CurrentDisplayMode.Height);

    public static QuillowWindow Open(bool realTime = true)
    {
        NativeHeap.ReturnLargeBlocks();
        try
        {
            var window = new QuillowWindow(realTime);
            window.graphics.ApplyChanges();
            window.renderer = new(window.GraphicsDevice);
            window.renderer.WarmUp();
            return window;
        }
        catch (Exception exception) when (exception is NoSuitableGraphicsDeviceException or PlatformNotSupportedException)
        {
            throw new StartupException($"Block Quillow needs a display with OpenGL: {exception.Message}");
        }
    }

    public void SaveScreenshot(string pngPath)
    {
        // Set before the frame runs, because that frame's Draw writes the file and then clears the
        // path.
        screenshot = pngPath;
        RunOneFrame();
    }

    internal static void RequireDisplay()
    {
        if (!Sdl.HasDisplay()) throw new StartupException("Block Quillow needs a display, and none could be opened.");
    }

    /// <summary>Safe on any thread: it leaves the game's sprite cache alone. Null, which is logged, when there is none.</summary>
    internal static Raster? DrawIcon() => Sprite.Read("Ui/app_icon") is { Fault: null } icon
        ? new Pictures().Rasterise(icon, IconSide, IconSide, margin: 0)
        : null;

    internal void SetIcon(Raster? icon)
    {
        if (icon is not null) Sdl.SetIcon(Window.Handle, icon);
    }

    protected override void Initialize()
    {
        base.Initialize();
        StandIns.DesktopDevice.Capture = DrawAsPng;
        Window.Title = "Block Quillow";
        Sdl.SetMinimumSize(Window.Handle, SmallestSide, SmallestSide);
        if (pacer is not null) WindowInput.Attach(Window.Handle);
    }

    protected override void Update(GameTime gameTime)
    {
        if (pacer is not null && hasDrawn) Play(pacer);
        // Checked after Play, so that a turn made by a step reshapes the window before the same
        // frame is drawn.
        if (landscape != Screen.Landscape) FollowOrientation();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        renderer.DrawScene(Sdl.SizeOf(Window.Handle));
        // The back buffer is read before EndDraw presents it, since its contents need not survive
        // that.
        if (screenshot is not null) File.WriteAllBytes(screenshot, EncodePng());
        screenshot = null;
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        hasDrawn = true;
        Drawn?.Invoke(this);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            WindowInput.Detach(Window.Handle);
            renderer?.Dispose();
        }

        base.Dispose(disposing);
    }

    void Play(StepPacer steps)
    {
        bool minimised = Sdl.IsMinimised(Window.Handle);
        // A window that is visible but lacks focus is suspended too, yet still drawn; a minimised
        // one also skips its drawing.
        GameLoop.Suspend(minimised || !WindowInput.HasFocus);
        if (minimised) SuppressDraw();
        // While suspended, the sleep keeps the loop from spinning. The pacer later counts the
        // whole gap as owed, but hands out at most four steps and drops the rest.
        if (GameLoop.IsSuspended) Thread.Sleep(SuspendedSleepMs);
        else for (int due = steps.WaitForSteps(); due > 0; due--) GameLoop.Step();
        if (GameLoop.QuitRequested) Exit();
    }

    /// <summary>Asks for a window of the screen's shape that is as high as the monitor allows.</summary>
    void Prefer(float height)
    {
        // The width may take at most 95% of the monitor: at 1920 across and an aspect of 2, a
        // height of 1080 falls to 1824 / 2 = 912.
        height = Math.Min(height, Monitor.X * 0.95f / Screen.Aspect);
        (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight) =
            ((int)MathF.Round(height * Screen.Aspect), (int)MathF.Round(height));
    }

    void FollowOrientation()
    {
        // Noted before the early return, so that a maximised window, which keeps its size, is not
        // asked again in each Update.
        landscape = Screen.Landscape;
        if (Sdl.IsMaximised(Window.Handle)) return;
        // Read before ApplyChanges, which alters the bounds that the new position is worked out
        // from.
        var before = Window.ClientBounds;
        Prefer(before.Height);
        graphics.ApplyChanges();
        // Keeps the middle in place: a window from 100 to 500 that becomes 800 wide would start at
        // 300 - 400 = -100, which the clamp below turns into 0. The cap in Prefer keeps the
        // clamp's upper bound from going negative, which would throw.
        int left = before.Center.X - (graphics.PreferredBackBufferWidth / 2);

        // On the first monitor the wider window is kept in view; elsewhere it only keeps its middle.
        if (before.Left >= 0 && before.Right <= Monitor.X)
            left = Math.Clamp(left, 0, (int)Monitor.X - graphics.PreferredBackBufferWidth);
        Window.Position = new(left, before.Top);
    }

    byte[] DrawAsPng()
    {
        renderer.DrawScene(Sdl.SizeOf(Window.Handle));
        return EncodePng();
    }

    /// <summary>
    /// Takes four bytes for each pixel of the back buffer as it stands, so a scene must have been
    /// drawn first. The fourth byte is ignored, so alpha left by blending cannot make the picture
    /// translucent.
    /// </summary>
    byte[] EncodePng()
    {
        var (width, height) =
            (GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        byte[] pixels = new byte[width * height * 4];
        GraphicsDevice.GetBackBufferData(pixels);
        using var image = SKImage.FromPixelCopy(new SKImageInfo(width, height, SKColorType.Rgb888x, SKAlphaType.Opaque), pixels);
        using var png = image.Encode();
        return png.ToArray();
    }
}
