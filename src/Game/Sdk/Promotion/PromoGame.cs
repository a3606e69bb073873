namespace mygame.sdk;

/// <summary>A button with the icon of a promoted game. An icon of several pictures plays them in turn.</summary>
public sealed class PromoGame : Component
{
    /// <summary>The size at which icons are asked for.</summary>
    public const int IconSize = 100;

    const float FrameSeconds = 0.3f, RestSeconds = 3.5f;

    public PromoGameOb? gameOb;
    public Button uiBt = null!;
    public Image uiImg = null!;
    public Sprite? spDefault;

    // The frames are the widget's own: the game's record is shared with other widgets and outlives this one.
    Sprite?[] ListTT = [];
    Routine? animation;

    bool isLoadOk => ListTT.Length > 0;

    bool isani => animation is { IsRunning: true };

    public static PromoGame Build()
    {
        var widget = new PromoGame { spDefault = Sprite.Load("Icons/blocks") };
        widget.uiBt = Button.Of(
            "PromoGame", widget.onclickOtherGame,
            Kit.Card(168, 180, Image.Of(widget.spDefault).Stretched(14, 14, 14, 26).As(out widget.uiImg)),
            Kit.Badge("AD", Tone.Orange, out _).Sized(76, 50)).Sized(168, 180);
        return widget.uiBt.Node.Add(widget);
    }

    public void intitGame(Button bt, Image img, PromoGameOb g)
    {
        (uiBt, uiImg) = (bt, img);
        intitGame(g);
    }

    public void intitGame(PromoGameOb g)
    {
        gameOb = g;
        ListTT = [];
        animation?.Stop();
        uiBt.OnClick = onclickOtherGame;
    }

    /// <summary>Shows the first picture and fetches the others; without one it shows the placeholder until it has come.</summary>
    public void show(Sprite? sp)
    {
        if (gameOb is not { listImgs.Count: > 0 } game)
            return;
        if (sp is null)
        {
            uiImg.Sprite = spDefault;
            Fetch(game, 0, show);
            return;
        }

        animation?.Stop();
        ListTT = new Sprite?[game.listImgs.Count];
        uiImg.Sprite = ListTT[0] = sp;
        Node.SetActive(true);
        loadNextImgs(game);
    }

    public void onclickOtherGame()
    {
        if (gameOb is null)
            return;
        FIRhelper.Instance?.onClickPromoGame(gameOb);
        SDKManager.Instance.onClickAd();
    }

    protected override void OnEnable()
    {
        if (!isLoadOk)
            return;
        Platform.Get<IAttribution>().LogCrossPromoImpression(
            gameOb!.appid, FIRhelper.CrossPromoCampaign, FIRhelper.CrossPromoParameters);
        AnimateWhenComplete();
    }

    void loadNextImgs(PromoGameOb game)
    {
        var own = ListTT;
        foreach (var idxImg in Enumerable.Range(1, own.Length - 1))
        {
            Fetch(game, idxImg, picture =>
            {
                own[idxImg] = picture;
                AnimateWhenComplete();
            });
        }
    }

    // A picture may arrive after the widget has gone, or has been given another game.
    void Fetch(PromoGameOb game, int index, onLoadImageTexture arrived) =>
        ImageLoader.loadImageTexture(game.getImg(index), IconSize, IconSize, picture =>
        {
            if (this.IsAlive() && gameOb == game)
                arrived(picture);
        });

    void AnimateWhenComplete()
    {
        if (IsActiveAndEnabled && ListTT.Length > 1 && !ListTT.Contains(null) && !isani)
            animation = Run(Animate());
    }

    IEnumerator<Wait> Animate()
    {
        while (true)
        {
            foreach (var frame in ListTT)
            {
                uiImg.Sprite = frame;
                yield return Wait.Seconds(FrameSeconds);
            }

            yield return Wait.Seconds(RestSeconds);
        }
    }
}
