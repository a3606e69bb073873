/*
 * Shows a classic and a level board on two tabs, filled from the public board fields, which other
 * code has to set. OnStart subscribes to the return to the menu, opens the level tab and calls
 * UpdateItems. That refreshes the lock and the player's own figures, then schedules InitItems,
 * which has each Tab rebuild its rows. Both tabs draw the player's own row from the one shared
 * playerInfo.
 */
namespace ReruvAvuzire;

/// <summary>The leaderboard screen: the best classic scores and the furthest levels, from whatever boards it is given.</summary>
public sealed class LeaderBoardManager : Singleton<LeaderBoardManager>
{
    const int UnlockLevel = 20, maxView = 20;
    const float FetchTime = 1.5f;

    public LeaderBoardInfo? leaderBoardInfoLevel, leaderBoardInfoClassic;

    /// <summary>
    /// Shared by both tabs. The country is read once, at construction; UpdateUserInfo renews level
    /// and score, and each successful Fill overwrites the rank in id.
    /// </summary>
    readonly UserInfo playerInfo = new() { countrycode = countryId };
    readonly Tab go_TabClassic = new(classic: true), go_TabLevel = new(classic: false);
    Button btn_TabClassic = null!, btn_TabLevel = null!;
    Node lockObj = null!, boards = null!;

    public static bool isUnlocked => LevelDataSetting.Instance.ReachedLevel >= UnlockLevel;

    public static string countryId => Prefs.GetString("mem_countryId", "unknown");

    [Template("Mission/Leaderboard")]
    public static LeaderBoardManager Build()
    {
        var screen = new LeaderBoardManager();
        screen.lockObj = LayoutGroup.Column(
            20, PopupParts.Showcase("Mission/Ui/Padlock"),
            Kit.Paragraph($"Unlock At Level {UnlockLevel}", height: 100, size: 52)).Node;
        screen.boards = LayoutGroup.Column(
            24,
            LayoutGroup.Row(
                20,
                Kit.Button("Level", Tone.Blue, () => screen.SwitchTab(1), 400, 104).As(out screen.btn_TabLevel),
                Kit.Button("Classic", Tone.Blue, () => screen.SwitchTab(0), 400, 104).As(out screen.btn_TabClassic)),
            screen.go_TabLevel.Panel,
            screen.go_TabClassic.Panel).Node;
        Kit.Dialog("Leaderboard", () => screen.Node.Destroy(), screen.lockObj, screen.boards).With(screen);
        return screen;
    }

    /// <summary>0 is the classic board, 1 the levels.</summary>
    public void SwitchTab(int tab)
    {
        if (tab is not (0 or 1)) return;
        // Each line pairs a panel with the other tab's button. For tab 0 the classic panel shows
        // and the level button can be pressed, while the level panel hides and the classic button
        // goes dead.
        go_TabClassic.Panel.SetActive(btn_TabLevel.Interactable = tab == 0);
        go_TabLevel.Panel.SetActive(btn_TabClassic.Interactable = tab == 1);
    }

    /// <summary>Fills the boards after the time for a fetch. A missing one is tried again on the next return home.</summary>
    public void UpdateItems()
    {
        lockObj.SetActive(!isUnlocked);
        boards.SetActive(isUnlocked);
        UpdateUserInfo();
        // Drops a fill that is still waiting, so two returns home within 1.5 s lead to one fill,
        // timed from the later return.
        CancelDelays();
        After(FetchTime, InitItems);
    }

    public void UpdateUserInfo() => (playerInfo.level, playerInfo.score) =
        (LevelDataSetting.Instance.NextLevelToPlayIndex - 1, ScoreManager.PlayerPrefHighScore(1));

    public void InitItems()
    {
        go_TabClassic.Fill(leaderBoardInfoClassic, playerInfo);
        go_TabLevel.Fill(leaderBoardInfoLevel, playerInfo);
    }

    protected override void OnStart()
    {
        Subscribe(() => ScreenManager.OnShowMenu += UpdateItems, () => ScreenManager.OnShowMenu -= UpdateItems);
        SwitchTab(1);
        UpdateItems();
    }

    sealed class Tab
    {
        readonly bool classic;
        readonly LayoutGroup rows = LayoutGroup.Column(12);
        readonly LeaderBoardItem me = LeaderBoardItem.Build().Hidden();

        public Tab(bool classic) =>
            (this.classic, Panel) =
                (classic, LayoutGroup.Column(30, ScrollView.Of(rows).Sized(LeaderBoardItem.Width, 760), me).Node);

        public Node Panel { get; }

        public void Fill(LeaderBoardInfo? board, UserInfo player)
        {
            // Rejects a missing board as well as one whose status is not 1. The return comes
            // before the rows are cleared, so an earlier good board stays on view, and the
            // player's row stays hidden until the first good one.
            if (board is not { status: 1 })
            {
                Log.Error(classic ? "Fail to get leaderboard classic json" : "Fail to get leaderboard level json");
                return;
            }

            rows.Node.DestroyChildren();
            // Ranks come from the place in the list, not from the user's id, so the list must
            // already be sorted best first. Index counts from 0, hence the + 1, and entries past
            // the twentieth are dropped.
            foreach (var (index, user) in board.listrank.Take(maxView).Index())
                rows.Node.Add(LeaderBoardItem.Build()).Setup(user, classic, index + 1);
            player.id = board.pPosition;
            me.Setup(player, classic, board.pPosition);
            me.SetActive(true);
        }
    }
}
