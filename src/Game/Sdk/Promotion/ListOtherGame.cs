/*
 * Fills a fixed set of PromoGame widgets from FIRhelper's rotating list each time the row appears.
 * The widgets are built once and reused, and those without a game are hidden.
 */
namespace mygame.sdk;

/// <summary>A row of promoted games that moves on to the next ones each time it appears.</summary>
public sealed class ListOtherGame : Component
{
    readonly List<PromoGame> listGames = [];
    Node obList = null!;
    bool isStart;

    public static ListOtherGame Build(int numOfItem = 3)
    {
        var row = new ListOtherGame();
        row.listGames.AddRange(Enumerable.Range(0, numOfItem).Select(_ => PromoGame.Build()));
        row.obList = LayoutGroup.Row(36, [.. row.listGames]).Hidden().Node;
        return row.On("ListOtherGame", row.obList);
    }

    protected override void OnEnable()
    {
        // Skipped until OnStart has filled the row, so the first appearance does not use up two
        // sets of games.
        if (isStart)
            showListOther();
    }

    protected override void OnStart()
    {
        showListOther();
        isStart = true;
    }

    void showListOther()
    {
        var games = FIRhelper.Instance?.getListGamePromo(listGames.Count) ?? [];
        obList.SetActive(games.Count > 0);
        foreach (var (index, widget) in listGames.Index())
        {
            if (index >= games.Count)
            {
                widget.SetActive(false);
                continue;
            }

            // The game must be set before show, which reads it and starts fetching its icon.
            widget.intitGame(games[index]);
            widget.SetActive(true);
            widget.show(null);
        }
    }
}
