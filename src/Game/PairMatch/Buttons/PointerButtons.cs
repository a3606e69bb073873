using BlockPuzzle;

namespace Quillow.Game.PairMatch;

/// <summary>A plain picture as a button: it grows under the pointer and does one thing when clicked.</summary>
public class ButtonBase : PointerTarget
{
    const float durationScale = 0.02f;

    protected static void Resume() => (Time.Scale, GameManager.Instance.currentState) = (1, EGameState.Playing);

    protected override void OnPointerEnter() => EffectStatic.ScaleTranform(Node, durationScale, 1.1f).Unscaled();

    protected override void OnPointerExit() => EffectStatic.ScaleTranform(Node, durationScale, 1).Unscaled();
}

/// <summary>Stops time.</summary>
public sealed class ButtonPause : ButtonBase
{
    protected override void OnPointerClick() => (Time.Scale, GameManager.Instance.currentState) = (0, EGameState.Paused);
}

/// <summary>Ends a pause.</summary>
public class ButtonContinue : ButtonBase
{
    protected override void OnPointerClick() => Resume();
}

/// <summary>Closing a pause screen ends the pause too; otherwise time would stand still for good.</summary>
public sealed class ButtonClose : ButtonContinue;

/// <summary>Opens a menu.</summary>
public class ButtonMenu(EMenu nextMenuType) : ButtonBase
{
    protected override void OnPointerClick()
    {
        Time.Scale = 1;
        MenuManager.Instance.LoadMenu(nextMenuType);
        AudioController.Click();
    }
}

/// <summary>Opens a menu to play in.</summary>
public sealed class ButtonPlay(EMenu nextMenuType) : ButtonMenu(nextMenuType)
{
    protected override void OnPointerClick()
    {
        Resume();
        base.OnPointerClick();
    }
}

/// <summary>Opens the open menu anew.</summary>
public sealed class ButtonNextLevel : ButtonBase
{
    protected override void OnPointerClick()
    {
        Time.Scale = 1;
        AudioController.Click();
        MenuManager.Instance.LoadCurrentGameMenu();
    }
}

/// <summary>Plays the sound of a shuffle.</summary>
public sealed class ButtonRefreshMap : ButtonBase
{
    protected override void OnPointerClick() => AudioController.Instance.PlayOneShot("ClickRefreshMap");
}
