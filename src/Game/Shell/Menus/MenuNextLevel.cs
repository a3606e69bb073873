/*
 * Drops a ribbon from above the screen to the world origin and offers a button back to the main
 * menu; Build sets the ribbon's high starting place, and Open, called on each fresh copy, starts
 * the fall.
 */
using BlockPuzzle;

namespace Quillow.Game.Shell;

/// <summary>A banner that drops in between two pair-matching levels.</summary>
public sealed class MenuNextLevel : MenuGeneral
{
    const float durationTimeDrop = 0.7f;

    Plate notification = null!;

    public static MenuNextLevel Build()
    {
        var menu = new MenuNextLevel();
        return menu.On(
            "MenuNextLevel",
            Kit.Ribbon("Well done!", Tone.Pink, out _).At(0, Screen.LongSide * 0.6f).As(out menu.notification),
            Kit.Button("Home", Tone.Green, () => GameManager.Instance.BackToMain()).At(0, -220)).Stretched();
    }

    public override void Open()
    {
        base.Open();
        AudioController.Instance.PlayOneShot("WinPl");
        notification.Node.TweenMoveWorld(Vector2.Zero, durationTimeDrop);
    }
}
