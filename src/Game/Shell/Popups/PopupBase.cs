namespace Quillow.Game.Shell;

/// <summary>A popup of the shell. It lives, inactive, in the game scene and keeps its fields between openings.</summary>
public class PopupBase : Component
{
    public EPopup popupName;

    public EPopup GetPopupName() => popupName;

    public virtual void Initialize() { }

    public virtual void Close() { }

    public virtual void Open() => Node.BringToFront();

    public virtual void DisplayScore() { }
}
