namespace Quillow.Game.Foundation;

/// <summary>A developer's label with the smoothed frame time and rate, drawn over everything.</summary>
public abstract class FrameRateLabel : Component
{
    /// <summary>In seconds.</summary>
    protected float deltaTime;

    protected Label Label { get; } = Label.Of("").Pivoted(Anchor.TopLeft).Set(label => label.Align = Anchor.TopLeft);

    protected override void OnWake() => Node.Add(Canvas.Of(GetType().Name, Label).Sorted(1000, Layers.Ad));

    protected void Show(float frameTime)
    {
        deltaTime += (frameTime - deltaTime) * 0.1f;
        Label.Text = $"{deltaTime * 1000:0.0} ms ({1 / deltaTime:0.} fps)";
    }
}

/// <summary>A large yellow reading of game time, at a chosen place.</summary>
public sealed class FPSController : FrameRateLabel
{
    /// <summary>The label's top left corner, in fractions of the screen from its top left.</summary>
    public float xShow, yShow = 0.5f;

    protected override void OnUpdate()
    {
        Show(Time.Delta);
        Label.At(new Vector2(xShow, 1 - yShow), 0, 0);
        Label.Weight = FontWeight.Bold;
        Label.FontSize = Screen.Height * 5 / 110;
        Label.Color = Color.Hex(0xFFEF00);
    }
}

/// <summary>A small reading of real time in the top left corner, coloured by the rate.</summary>
public sealed class FPSDisplay : FrameRateLabel
{
    long lastFrame = Clock.Provider.GetTimestamp();

    protected override void OnUpdate()
    {
        // The logic step is always a sixtieth of a second; only the wall clock shows a machine that cannot keep up.
        Show((float)Clock.Provider.GetElapsedTime(lastFrame).TotalSeconds);
        lastFrame = Clock.Provider.GetTimestamp();
        Label.At(Anchor.TopLeft, 0, 0);
        Label.Weight = FontWeight.Regular;
        Label.FontSize = Screen.Height * 2 / 100;
        Label.Color = Color.Hex((1 / deltaTime) switch { < 10 => 0xFF0000, < 30 => 0xFFEB04, _ => 0x00FF00 });
    }
}
