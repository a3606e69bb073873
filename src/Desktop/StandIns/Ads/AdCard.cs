using Quillow.Game.Ui;

namespace Quillow.Desktop.StandIns;

/// <summary>What a desktop shows in place of a full-screen ad: a card that holds the scene for three seconds.</summary>
public sealed class AdCard : Component
{
    public const int Seconds = 3;

    const int Steps = Seconds * Time.StepsPerSecond;

    Action<bool>? onClosed;
    Slider bar = null!;
    Label countdown = null!;
    Image rays = null!, picture = null!;
    int step;

    /// <summary>Shows the card; <paramref name="closed"/> hears whether it was watched to its end.</summary>
    public static void Show(bool isRewarded, Action<bool> closed)
    {
        var card = new AdCard { onClosed = closed };
        var tone = isRewarded ? Tone.Orange : Tone.Blue;
        var dialog = Kit.Dialog(
            isRewarded ? "Bonus break" : "Short break", card.Leave,
            new Node(
                "Picture",
                Image.Of("Fx/rays").Sized(560).Tinted(tone.Light).As(out card.rays),
                Kit.Icon(isRewarded ? "Icons/gift" : "Icons/blocks", 280).As(out card.picture)).Sized(700, 440),
            Kit.Paragraph(isRewarded ? "Your reward is on its way!" : "Back to the game in a moment!", 720, 70, 46),
            Kit.Bar(640, 68, Tone.Green, Palette.Inset).As(out card.bar).With(Kit.Title($"{Seconds}", 44).As(out card.countdown)),
            Kit.Text(isRewarded ? "Esc leaves without the reward" : "Esc skips", 34, Palette.Brown).Sized(700, 50));
        dialog.Ribbon.Tone = tone;
        GameLoop.HeldBy = Scene.Add(dialog.With(card).Named(nameof(AdCard)).Sorted(10, Layers.Ad)).Node;
        Scene.Keep(dialog.Node);
        dialog.PopIn();
    }

    protected override void OnUpdate()
    {
        if (Steps - ++step is > 0 and var left && left % Time.StepsPerSecond == 0)
            countdown.Text = $"{left / Time.StepsPerSecond}";
        bar.Value = (float)step / Steps;
        rays.Node.Rotation = -step * 0.4f;
        picture.Node.Rotation = 5 * MathF.Sin(step * 0.07f);
        if (step >= Steps)
            Close(wasWatched: true);
        else if (Keys.PressedWhileHeld(Key.Escape))
            Leave();
    }

    void Leave() => Close(wasWatched: false);

    // The card stays to the end of the frame, so the key that closed it does not also reach the game.
    void Close(bool wasWatched)
    {
        onClosed?.Invoke(wasWatched);
        onClosed = null;
        Node.Destroy();
    }
}
