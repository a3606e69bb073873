/*
 * Plays the celebration over a won level on a panel that Build leaves hidden. Show activates the
 * panel, starts its entry clip and confetti, and sets off a repeating timer of bursts. Leave
 * cancels that timer through the shared pe_FireWork handle and plays the exit clip.
 */
namespace ReruvAvuzire;

/// <summary>The trophy and the fireworks over a level that has just been won.</summary>
public sealed class WinBanner : Component
{
    const string ANIM_WinShow = "Show", ANIM_WinHide = "Hide";

    static readonly Vector2[] Bursts = [new(-3, 4.6f), new(3.2f, 5.6f), new(-2.4f, -4.2f), new(0.4f, 6.6f), new(3, -3.4f)];
    static readonly Tone[] BurstTones = [Tone.Yellow, Tone.Pink, Tone.Green, Tone.Blue, Tone.Orange, Tone.Red];

    ClipPlayer winSkeleton = null!;
    Delay? pe_FireWork;

    public static WinBanner Build()
    {
        var show = new Clip(ANIM_WinShow, 0.9f)
            .Alpha("", (0, 0), (0.25f, 1))
            .Scale("Trophy", (0, 0), (0.5f, 1, Ease.OutBack))
            .Rotation("Trophy", (0, -14), (0.5f, 5), (0.9f, 0))
            .Scale("Ribbon", (0.2f, 0), (0.6f, 1, Ease.OutBack));
        // The parts leave in turn: the ribbon shrinks from the start, the trophy from 0.2 s, and
        // the whole panel fades from 0.4 s to 1 s.
        var hide = new Clip(ANIM_WinHide, 1)
            .Alpha("", (0.4f, 1), (1, 0))
            .Scale("Trophy", (0.2f, 1), (0.7f, 0, Ease.InBack))
            .Scale("Ribbon", (0, 1), (0.5f, 0, Ease.InBack));
        var banner = new WinBanner { winSkeleton = new(show, hide) };
        Canvas.Of(
            "WinPanel", banner, banner.winSkeleton,
            Kit.Dimmer().Set(dim => dim.Alpha = 0.55f),
            new Node("Trophy", Fx.Rays(1000), Kit.Icon("Icons/trophy", 440)).At(0, 150),
            Kit.Plate(Tone.Pink, 800, 180, Kit.Title("Well done!", 100, Tone.Pink.Dark).At(0, Kit.Lip / 2)).Named("Ribbon")
                .At(0, -150))
            .Sorted(0, Layers.Popup).Hidden();
        return banner;
    }

    public void Show()
    {
        Node.SetActive(true);
        winSkeleton.Play(ANIM_WinShow);
        Fx.Confetti(this);
        // Captured by the timer's callback, so each Show starts the sequence again from the first
        // position and colour.
        int shot = 0;
        pe_FireWork = Every(0.2f, 0.3f, () => Burst(shot++));
    }

    public void Leave()
    {
        pe_FireWork?.Cancel();
        winSkeleton.Play(ANIM_WinHide);
    }

    void Burst(int shot)
    {
        // Five positions and six colours wrap separately, so a pair comes back only after 30
        // shots. Shot 5, for example, returns to the first position but takes the sixth colour,
        // red.
        var (at, color) = (Bursts[shot % Bursts.Length], BurstTones[shot % BurstTones.Length].Light);
        Fx.Sparkle(this, at, color, 26);
        Fx.Ring(this, at, color, 360);
    }
}
