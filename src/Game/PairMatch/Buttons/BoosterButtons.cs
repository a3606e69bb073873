using BlockPuzzle;
using Ostrel;

namespace Quillow.Game.PairMatch;

/// <summary>A booster's button: it shows how many are left, and offers one for sale when there are none.</summary>
public abstract class Btn_Item(EItemData itemData, float lockTime, Key? cheatKey = null) : Btn_Base
{
    Label count = null!;

    public static string IconOf(EItemData item) => item switch
    {
        EItemData.Refresh => "Icons/item_refresh",
        EItemData.Hint => "Icons/item_hint",
        EItemData.Destroy => "Icons/item_destroy",
        _ => "Icons/item_add_time",
    };

    public Button Build() => Kit.Button(
        itemData.ToString(), Tone.Indigo, null, 146, 150,
        Kit.Icon(IconOf(itemData), 104).At(0, Kit.Lip / 2), Kit.Badge("", Tone.Green, out count)).With(this);

    /// <summary>Shows the count, less those that are used and will be paid for in a moment.</summary>
    public void ShowCount(int pending = 0) =>
        count.Text = (GameData.GetItem(itemData) - pending) switch { <= 0 => "+", > 99 => "99", var left => $"{left}" };

    /// <summary>Whether the booster reports its use itself, in the frame that pays for it, rather than at the click.</summary>
    protected virtual bool ReportsUse => false;

    protected abstract void Use(Map board);

    protected static void ReportUse() => QuestManager.Instance.UpdateTask(EQuestType.UseItem, 1);

    protected void Spend()
    {
        GameData.AddItem(itemData, -1);
        ShowCount();
    }

    protected static void Chime() => AudioController.Instance.PlayOneShot("ClickFindBlock");

    protected override void OnUpdate()
    {
        if (cheatKey is { } key && Keys.Cheat(key)) Click();
    }

    protected override void OnClick()
    {
        var game = GameManager.Instance;
        if (!game.isItemsReady || MapManager.Instance.BoardAtRest is not { } board) return;

        game.DisableItemOnBlockMove(lockTime);
        if (GameData.GetItem(itemData) <= 0)
        {
            PopupManager.Instance.GetPopup<PopupPurchaseItem>(EPopup.PurchaseItem)?.itemData = itemData;
            PopupManager.Instance.LoadPopup(EPopup.PurchaseItem);
            return;
        }

        if (!ReportsUse) ReportUse();
        Use(board);
        AddTrackingStatic.AT_UseSkill(itemData);
    }
}

/// <summary>Puts time back on the clock.</summary>
public sealed class Btn_AddTime() : Btn_Item(EItemData.AddTime, lockTime: 0.4f)
{
    public const float extraTime = 30;

    protected override void Use(Map board)
    {
        Spend();
        Chime();
        MenuManager.Instance.currentGameMenu?.GetTimer()?.AddMoreTime(extraTime);
    }
}

/// <summary>Removes a pair.</summary>
public sealed class Btn_Destroy() : Btn_Item(EItemData.Destroy, lockTime: 0.6f, Key.O)
{
    protected override bool ReportsUse => true;

    // The booster and its use are paid for in the frame that takes its pair off the board, and it shows as spent at once.
    protected override void Use(Map board)
    {
        if (!board.RemoveBlocks(1, Pay))
        {
            Pay();
            return;
        }

        ShowCount(pending: 1);
        Chime();
    }

    void Pay()
    {
        ReportUse();
        Spend();
    }
}

/// <summary>Lights a pair. Showing the same pair again is free.</summary>
public sealed class Btn_FindBlock() : Btn_Item(EItemData.Hint, lockTime: 0.4f, Key.I)
{
    protected override void Use(Map board)
    {
        if (board.FindBlock() is not [var first, var second]) return;
        if (board.AbleFind) Spend();
        board.AbleFind = false;
        first.TweenOnFindBlock();
        second.TweenOnFindBlock();
    }
}

/// <summary>Shuffles the board.</summary>
public sealed class Btn_RefreshMap() : Btn_Item(EItemData.Refresh, lockTime: 1.4f, Key.P)
{
    protected override void Use(Map board)
    {
        Spend();
        board.PlayRefreshMapAnim();
        Chime();
    }
}
