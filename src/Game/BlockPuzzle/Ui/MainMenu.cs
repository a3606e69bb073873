namespace BlockPuzzle;

/// <summary>A start screen for running the mode on its own; the shell goes straight to the game.</summary>
public sealed class MainMenu() : ScreenBase(EScreen.MainMenu)
{
    public static MainMenu Build()
    {
        var menu = new MainMenu();
        Canvas.Of(
            "MainMenu", menu, Kit.Backdrop(),
            Kit.Title("Block Puzzle", 120).At(0, 240),
            Kit.Button("Play", Tone.Green, () => menu.Controller.StartGame()));
        return menu;
    }
}
