namespace Quillow.Game.Shell;

/// <summary>A screen that the menu manager opens and closes.</summary>
public interface IMenu
{
    void Open();
    void Close();
}

/// <summary>What boards, popups and flying stars ask of the open menu without knowing its kind.</summary>
public class MenuBase : Component, IMenu
{
    public EMenu menuType;

    public virtual void Initialize() { }

    public virtual void Close() { }

    public virtual void Open() => GameManager.Instance.gameController.ClearListClickedBlock();

    public virtual EMenu GetMenuType() => menuType;

    /// <summary>Stars have landed on the counter, which shows them; they were stored when they were won.</summary>
    public virtual void AddStar(int count) { }

    /// <summary>Stores stars that are won, in the frame that wins them, while the counter shows them as they land.</summary>
    public virtual void AddStarOnFinish(int count) { }

    public virtual int GetBigStarOnFinish() => 0;

    public virtual int GetSmallStarOnFinish() => 0;

    public virtual void ClearMapStar() { }

    /// <summary>Shows the counts of items and stars anew.</summary>
    public virtual void DisplayItem() { }

    public virtual TimerBase? GetTimer() => null;

    public virtual void SetPointValue(int value) { }

    public virtual void ConvertTimeToStar(Action? onComplete) { }

    public virtual void SetEnableButtonOnFinish(bool enabled) { }
}
