using Pelora;
using Quillow.Game.PairMatch;

namespace Quillow.Game.Shell;

/// <summary>The head-up display of a board with a time limit.</summary>
public sealed class MenuGameModeTime : MenuGameMode
{
    readonly Timer timer = new();

    public static new MenuGameModeTime Build()
    {
        var menu = new MenuGameModeTime();
        menu.BuildFrame(new Btn_FindBlock(), new Btn_RefreshMap(), new Btn_Destroy(), new Btn_AddTime());
        return menu.WithTimer()
            .With(menu.BuildStarBar(600).Placed(new(-170, 656), new(-150, PairLayout.TopOnSide), 360));
    }

    /// <summary>The maze has no use for a booster that removes a pair of its own choosing.</summary>
    public static MenuGameModeTime BuildForMaze()
    {
        var menu = new MenuGameModeTime();
        menu.BuildFrame(new Btn_FindBlock(), new Btn_RefreshMap(), new Btn_AddTime());
        menu.CountMoves();
        var rule = PairLayout.Rule("Join two arrows to walk their way.\nGet home before the moves run out!");
        return menu.WithTimer().With(rule.Placed(new(-130, 656), new(-150, PairLayout.TopOnSide)));
    }

    public override void Close()
    {
        base.Close();
        timer.Pause();
        timer.ResetTimer();
    }

    public override TimerBase GetTimer() => timer;

    /// <summary>Stores a star for each second left at once, and counts them up while the bar empties.</summary>
    public override void ConvertTimeToStar(Action? onComplete)
    {
        timer.ConvertTimeToStar(onComplete);
        int seconds = (int)timer.GetTimeValue();
        GameManager.Instance.PayStars(seconds);
        DataManager.Instance.TweenInt(starCount, starCount + seconds, 1, 0, false, Count, null, this);

        void Count(int stars)
        {
            starCount = stars;
            UpdateStarProgress();
        }
    }

    public override void SetEnableButtonOnFinish(bool enabled) => buttons.ForEach(button => button.Interactable = enabled);

    MenuGameModeTime WithTimer()
    {
        timer.sliderTimer = Kit.Bar(940, 44, Tone.Yellow).Named("Time").Placed(new(0, 738), new(330, PairLayout.TopOnSide), 500);
        timer.textTime = Kit.Title("", 48).Placed(new(370, 658), new(690, PairLayout.TopOnSide));
        return this.With(timer, timer.sliderTimer, timer.textTime);
    }
}
