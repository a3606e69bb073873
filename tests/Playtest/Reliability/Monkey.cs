using Quillow.Game.PairMatch;
using Quillow.Game.Shell;
using Quillow.Levels;
using ReruvAvuzire;

namespace Quillow.Playtest;

/// <summary>Plays one launch at random: fast or slowly, well or badly, now and then going to the main menu.</summary>
sealed class Monkey(GameDriver game, Random random, HashSet<string> seen, bool trace)
{
    const int InputsPerOuting = 250, Remembered = 25;

    /// <summary>Half seconds for which a board in plain view may refuse every move.</summary>
    const int LongestStall = 60;

    readonly Queue<string> lastInputs = [];
    readonly Dictionary<string, int> clicks = [];
    readonly HashSet<Type> knownTypes = [];
    int inputs;
    bool hurried;
    string? loggedError;

    public void Play(int count)
    {
        Log.Written += NoteError;
        try
        {
            while (inputs < count)
            {
                for (int end = Math.Min(count, inputs + random.Next(2 * InputsPerOuting)); inputs < end;) Act(end);

                // The last outing is broken off wherever it stands, as closing the window would.
                if (inputs >= count) break;
                Record("look for the main menu");
                game.FindMainMenu(random);
                game.Check(Time.Scale == 1 && !Screen.Landscape && !game.FacesBoard, "nothing of the mode is left");
            }
        }
        catch (Exception failure)
        {
            throw new ScenarioException($"{failure.GetBaseException()}\nThe last inputs:\n{string.Join('\n', lastInputs)}");
        }
    }

    // Nothing in this profile is damaged, so an error means that the game could not read back what it wrote, or lacks a
    // resource. Only the level after the last is expected to be missing.
    void NoteError(LogLevel level, string message)
    {
        if (level == LogLevel.Error && !message.StartsWith($"Out of Level Or Something: {LevelRules.LevelCount + 1} "))
            loggedError ??= message;
    }

    void Act(int end)
    {
        if (random.Next(25) == 0) hurried = random.Next(2) == 0;
        int roll = random.Next(100);
        if (game.FacesBoard && random.Next(2) == 0) PlayMoves(random.Next(12) == 0 ? 150 : random.Next(1, 4), end);
        else if (roll < 58) ClickButton();
        else if (roll < 73) Click(AnyPoint());
        else if (roll < 85) Drag();
        else if (roll < 90) Do("wheel", () => game.Wheel(AnyPoint(), random.Next(-12, 13)));
        else if (roll < 94) Do("Esc", () => game.PressKey(Key.Escape));
        else if (roll < 97) Leave();
        else if (random.Next(25) > 0) Do("wait", () => game.Wait(random.Next(1, 5)));
        else RunDownClock();
        game.Step(random.Next(hurried ? 5 : 36));
        if (loggedError is not null) throw game.Failure($"The game logged an error: {loggedError}");
    }

    /// <summary>Of two buttons within reach, clicks the one that has had fewer clicks.</summary>
    void ClickButton()
    {
        Places.Note(game, seen, knownTypes);
        var buttons = Scene.FindAll<Button>().ToArray();
        random.Shuffle(buttons);
        var button = buttons.Where(GameDriver.IsReachable).Take(2).MinBy(each => clicks.GetValueOrDefault($"{each.Node}"));
        if (button is null)
        {
            game.Wait(0.3f);
            return;
        }

        string path = $"{button.Node}";
        clicks[path] = clicks.GetValueOrDefault(path) + 1;
        Click(GameDriver.PointOf(button), path);
    }

    void Click(Vector2 point, string? name = null)
    {
        Do($"click {name ?? $"{point:0} on {HitTest.At(point)}"}", () => ClickAndCountChange(point));
        if (random.Next(6) > 0) return;
        game.Step(random.Next(8));
        Do("click again", () => ClickAndCountChange(point));
    }

    // A frame is one transaction, so the goods must come in the frame in which the gold goes. A second chance is not kept.
    void ClickAndCountChange(Vector2 point)
    {
        game.Press(point);
        var before = Purse.Now;
        game.Release();
        if (DataManager.Gold < before.Gold && Scene.Find<SecondChancePopup>() is null)
            game.Check(Purse.Now.Goods > before.Goods, "the gold has bought something");
    }

    /// <summary>Often from the tray to the board; it may be held for long, end outside the window or be interrupted.</summary>
    void Drag()
    {
        var from = random.Next(2) == 0 ? AnyPoint() : TrayPoint();
        var to = (AnyPoint() * 1.2f) - (Screen.Size * 0.1f);
        Do($"drag {from:0} to {to:0}", () => game.Press(from));
        game.MoveTo(to, random.Next(1, 6));
        switch (random.Next(20))
        {
            case 0: game.Wait(random.Next(1, 4)); break;
            case 1: Leave(); break;
            case 2: Do("Esc", () => game.PressKey(Key.Escape)); break;
        }

        game.Release();
    }

    void Leave()
    {
        var time = TimeSpan.FromSeconds(random.GetItems([1, 5, 40, 200, 4000, 90_000, 900_000], 1)[0]);
        if (random.Next(15) > 0) Do($"leave for {time}", () => game.LeaveFor(time));
        else Do($"set the clock back by {time}", () => game.Scenario.Clock.AdjustTime(game.Scenario.Clock.GetUtcNow() - time));
    }

    void RunDownClock() => Do("let the clock run", () =>
    {
        for (int seconds = 0; seconds < 700 && game.IsOnPairBoard && game.FacesBoard; seconds++) game.Wait(1);
    });

    void PlayMoves(int count, int end)
    {
        bool careless = random.Next(3) == 0;
        for (int stalled = 0; count > 0 && inputs < end && game.FacesBoard;)
        {
            for (int frame = 0; frame < 30 && !game.HasTurn; frame++) game.Step();

            // A maze can be walked into a corner, from which only a refresh or the clock leads out.
            if (!game.FacesBoard || (game.IsOnPairBoard && game.PairBoard is MapDirection maze && maze.FindBlock() is [])) return;
            if (game.HasTurn && game.Attempt(() => Do("make a move", () => game.MakeMove(random, careless))))
            {
                (count, stalled) = (count - 1, 0);
                continue;
            }

            // An item in the hand waits for its target or a choice, and a tile that is selected spoils the next pair.
            game.Check(++stalled < LongestStall, "the board takes a move");
            if (game.HasTurn) game.Wait(0.5f);
            if (stalled % 4 == 0) Click(random.Next(3) == 0 ? TrayPoint() : (AnyPoint() + (Screen.Size / 2)) / 2);
            if (stalled % 10 == 0 && game.CanClick("Swap")) Do("swap", () => game.Click("Swap"));
            else if (stalled % 20 == 0 && game.Buttons is [var item]) Do("put the item down", () => game.Click(item));
        }
    }

    Vector2 AnyPoint() => new(random.Next(Screen.Width), random.Next(Screen.Height));

    Vector2 TrayPoint() => new(random.Next(150, 930), random.Next(220, 480));

    void Do(string name, Action input)
    {
        inputs++;
        Record(name);
        input();
    }

    void Record(string name)
    {
        string line = $"{inputs} at frame {Time.Frame}: {name}";
        if (trace) Console.WriteLine(line);
        lastInputs.Enqueue(line);
        if (lastInputs.Count > Remembered) lastInputs.Dequeue();
    }
}
