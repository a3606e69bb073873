namespace Quillow.Game.Shell;

/// <summary>A strip of cards, three to a page, that is turned by its arrows, by dragging or by the wheel.</summary>
public sealed class GameSlideArrow : Component
{
    const int CardsPerPage = 3;
    const float Footer = 104;

    Button btnLeftArrow = null!, btnRightArrow = null!;
    ScrollView rect = null!;
    Image[] dots = [];

    /// <summary>How far the strip is scrolled, from 0 to 1.</summary>
    float Value
    {
        get => rect.MaxOffset > 0 ? rect.Offset / rect.MaxOffset : 0;
        set => rect.Offset = value * rect.MaxOffset;
    }

    public static GameSlideArrow Build(float gap, Button[] cards)
    {
        var card = cards[0].Node.Size;
        float page = CardsPerPage * (card.X + gap);

        // The last page is filled out with room, so that every page, the last too, lies a whole page from the next.
        int missing = (CardsPerPage - (cards.Length % CardsPerPage)) % CardsPerPage;
        var room = missing > 0 ? new Node("Room").Sized((missing * (card.X + gap)) - gap, card.Y) : null;
        var strip = LayoutGroup.Row(gap, [.. cards, room]).Set(row => row.Padding = new(gap / 2, 0));
        var slider = new GameSlideArrow { dots = [.. cards.Chunk(CardsPerPage).Select(_ => Image.Of(Sprite.Disc).Sized(21))] };
        return slider.On(
            "Scroller",
            ScrollView.Of(strip, horizontal: true).Sized(page, card.Y + 100).At(0, Footer / 2).Set(view => view.PageSize = page)
                .As(out slider.rect),
            LayoutGroup.Row(15, slider.dots).At(Anchor.Bottom, 0, 44),
            Arrow("back", "Previous modes").At(Anchor.Bottom, -130, 44).As(out slider.btnLeftArrow),
            Arrow("next", "More modes").At(Anchor.Bottom, 130, 44).As(out slider.btnRightArrow)).Sized(page, card.Y + Footer);
    }

    public void Initialize() => (btnRightArrow.OnClick, btnLeftArrow.OnClick) = (Increment, Decrement);

    public void Increment() => Turn(1);

    public void Decrement() => Turn(-1);

    protected override void OnUpdate()
    {
        btnLeftArrow.SetActive(Value > 0.1f);
        btnRightArrow.SetActive(Value < 0.9f);
        for (int page = 0; page < dots.Length; page++) dots[page].Alpha = page == rect.Page ? 1 : 0.3f;
    }

    static Button Arrow(string glyph, string name) => Button.Of(name, null, Kit.Glyph(glyph, 54)).Sized(120, 84);

    void Turn(int pages)
    {
        KillTweens(complete: true);
        float to = Math.Clamp(rect.Page + pages, 0, dots.Length - 1) * rect.PageSize;
        this.TweenTo(() => rect.Offset, offset => rect.Offset = offset, to, 0.4f);
    }
}
