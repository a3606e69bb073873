/*
 * Runs one PromoGame widget through a chain at each appearance: hide it, choose a game, check the
 * icon cache, read the icon, then show it. Any step that yields nothing leaves the button hidden.
 */
namespace mygame.sdk;

/// <summary>The single promotion button. It stays hidden until its game's icon is cached, and keeps a game for 90 s.</summary>
public sealed class WrapperBtOtherGame : Component
{
    const int PickMilliseconds = 90_000;

    PromoGame gameOther = null!;
    PromoGameOb? gameProCurr;
    long timeShoPromogame;
    bool isfirst = true;

    public static WrapperBtOtherGame Build()
    {
        var button = new WrapperBtOtherGame();
        return button.On("BtOtherGame", PromoGame.Build().Hidden().As(out button.gameOther));
    }

    protected override void OnEnable()
    {
        if (!isfirst)
            showPromoGame();
    }

    protected override void OnStart()
    {
        isfirst = false;
        showPromoGame();
    }

    static void Trace(int step) => Log.Info($"mysdk: promo showPromoGame {step}");

    void showPromoGame()
    {
        Trace(0);
        gameOther.SetActive(false);
        if (FIRhelper.Instance is not { } promotion || Choose(promotion) is not { } game)
            return;
        Trace(2);
        // The fallback below serves an icon that is cached but reads back as null; a game with no
        // cached icon ends here.
        if (!ImageLoader.IsCached(game.getImg(0)))
            return;
        ReadIcon(game, icon =>
        {
            if (icon is null && promotion.getGameHasIcon() is { } other)
                ReadIcon(other, otherIcon => Show(other, otherIcon));
            else
                Show(game, icon);
        });
    }

    PromoGameOb? Choose(FIRhelper promotion)
    {
        var now = GameHelper.CurrentTimeMilisReal();
        var isFirstPick = timeShoPromogame <= 0;
        Trace(isFirstPick ? 10 : 11);
        // After a pick at 1,000,000 ms, an appearance at 1,060,000 keeps the game and one at
        // 1,090,000 asks for the next.
        if (!isFirstPick && now - timeShoPromogame < PickMilliseconds)
        {
            Trace(1103);
            return gameProCurr;
        }

        if (!isFirstPick)
            Trace(110);
        // The first pick accepts a game FIRhelper already holds; later ones make it drop that
        // game. The time is stored only on success, so a failed pick is tried again at the next
        // appearance.
        if ((isFirstPick ? promotion.getGamePromo() : promotion.nextGamePromo()) is { } game)
        {
            Trace(isFirstPick ? 100 : 1100);
            timeShoPromogame = now;
            return game;
        }

        if (!isFirstPick)
            Trace(1101);
        return gameProCurr;
    }

    void ReadIcon(PromoGameOb game, Action<Sprite?> then) => ImageLoader.Instance?.loadTexttureFromCache(
        ImageLoader.url2nameData(game.getImg(0), 1), PromoGame.IconSize, PromoGame.IconSize, icon =>
        {
            // The read may finish after this component has gone.
            if (this.IsAlive())
                then(icon);
        });

    void Show(PromoGameOb game, Sprite? icon)
    {
        // Set here and not in Choose, so the game kept is the one put on the button, which may be
        // the fallback.
        gameProCurr = game;
        gameOther.intitGame(game);
        gameOther.show(icon);
    }
}
