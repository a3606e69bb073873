using Ostrel;

namespace Quillow.Game.PairMatch;

/// <summary>A developer's keys: V finishes the board, R removes a pair of the challenge or the endless board.</summary>
public sealed class Cheat : Component
{
    public static void NextLevel() => MapManager.Instance.BoardAtRest?.OnFinishMap();

    protected override void OnUpdate()
    {
        if (Keys.Cheat(Key.V)) NextLevel();
        if (Keys.Cheat(Key.R) && MapManager.Instance.BoardAtRest is (MapChallenge or MapEndless) and var board)
            board.RemoveBlocks(1);
    }
}

/// <summary>A developer's button that finishes the board.</summary>
public sealed class BtnCheat : Btn_Base
{
    protected override void OnClick()
    {
        PopupManager.Instance.ClosePopup();
        Cheat.NextLevel();
    }
}

/// <summary>A developer's button that fills the wallet and the boosters.</summary>
public sealed class BtnCheatMoney : Btn_Base
{
    protected override void OnClick()
    {
        DataManager.Instance.AddGold(10000, "Cheat");
        foreach (var item in Enum.GetValues<EItemData>()) GameData.AddItem(item, 100);
        MenuManager.Instance.currentGameMenu?.DisplayItem();
    }
}
