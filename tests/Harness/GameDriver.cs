using System.Diagnostics;
using System.Runtime.CompilerServices;
using mygame.sdk;
using Quillow.Desktop;

namespace Quillow.Harness;

/// <summary>A failed step of a scenario.</summary>
public class ScenarioException(string message) : Exception(message);

/// <summary>A program that did not end, or tell what was awaited, within its time, and was killed for it.</summary>
public sealed class HangException(string message) : ScenarioException(message);

/// <summary>The player of a scenario: lets time pass, and acts through the pointer and the keys. Each mode extends it.</summary>
public sealed partial class GameDriver : ILinkOpener
{
    const float Patience = 15;

    readonly List<string> exceptions = [];
    readonly List<string> log = [];

    internal GameDriver(Scenario scenario, QuillowWindow? window)
    {
        (Scenario, Window) = (scenario, window);
        Audio.Started += sound => Sounds.Add(sound.Name);
        Log.Written += (level, message) =>
        {
            // A missing text or picture draws nothing, so no step would notice it.
            bool isFault = level == LogLevel.Exception
                || message.StartsWith(MutilLanguage.MissingText, StringComparison.Ordinal)
                || message.StartsWith(Sprite.MissingPicture, StringComparison.Ordinal);
            lock (log) (isFault ? exceptions : log).Add(message);
        };
    }

    public Scenario Scenario { get; }
    public QuillowWindow? Window { get; }

    /// <summary>The names of the sounds that have started, oldest first.</summary>
    public List<string> Sounds { get; } = [];

    /// <summary>The web pages that the game has asked for; no browser is started.</summary>
    public List<string> OpenedLinks { get; } = [];

    /// <summary>Everything logged but exceptions.</summary>
    public List<string> LogLines
    {
        get
        {
            lock (log) return [.. log];
        }
    }

    /// <summary>Takes the place of the plain logic step, for a run that draws or measures every frame.</summary>
    public Action RunFrame { get; set; } = GameLoop.Step;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Scenario.Clock.Advance(TimeSpan.FromTicks((TimeSpan.TicksPerSecond / Time.StepsPerSecond) + 1));
            RunFrame();
            FailOnLoggedException();
        }
    }

    public void Wait(float seconds) => Step((int)MathF.Ceiling((seconds * Time.StepsPerSecond) - 0.001f));

    public void WaitUntil(
        Func<bool> condition, float seconds = Patience, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (int frame = 0; !condition(); frame++)
        {
            if (frame > seconds * Time.StepsPerSecond) throw Failure($"Waited {seconds} s in vain for {what}");
            Step();
        }
    }

    /// <summary>Takes a step, such as a pair or a new game, until the condition holds, but not without end.</summary>
    public void RepeatUntil(
        Func<bool> condition, Action step, int most = 500, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (int tries = 0; !condition(); tries++)
        {
            if (tries == most) throw Failure($"Took {most} steps in vain until {what}");
            step();
        }
    }

    /// <summary>Waits for something that takes real time, such as an answer from a server.</summary>
    public void WaitInRealTime(
        Func<bool> condition, float seconds = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var watch = Stopwatch.StartNew(); !condition(); Thread.Sleep(5))
        {
            if (watch.Elapsed.TotalSeconds > seconds) throw Failure($"Waited {seconds} real s in vain for {what}");
            Step();
        }
    }

    /// <summary>Leaves the window for a while, in which only the wall clock runs.</summary>
    public void LeaveFor(TimeSpan time)
    {
        GameLoop.Suspend(true);
        Scenario.Clock.Advance(time);
        GameLoop.Suspend(false);
        Step();
    }

    public void Check(bool holds, [CallerArgumentExpression(nameof(holds))] string what = "")
    {
        if (!holds) throw Failure($"It does not hold that {what}");
    }

    /// <summary>
    /// Runs steps that are meant to log exceptions, and returns those. They must call <see cref="GameLoop.Step"/>
    /// themselves.
    /// </summary>
    public List<string> CatchLogged(Action steps)
    {
        steps();
        List<string> caught = [.. exceptions];
        exceptions.Clear();
        return caught;
    }

    public ScenarioException Failure(string message) => new(
        $"{message}.\nButtons: {string.Join(", ", Buttons.Select(button => button.Node.Name))}"
        + $"\nTexts: {string.Join(" | ", Texts.Take(40))}");

    void ILinkOpener.Open(Uri address) => OpenedLinks.Add(address.AbsoluteUri);

    /// <summary>The rewarded ad is the last of the ads preloaded at start, 4.3 s after it; this waits until it has come.</summary>
    public void WaitForRewardedPreload() => WaitUntil(() => Time.UnscaledNow > 4.4);

    internal void FailOnLoggedException()
    {
        if (exceptions.Count > 0) throw new ScenarioException($"The game logged an exception: {exceptions[0]}");
    }

    internal void WaitForMainMenu()
    {
        WaitUntil(() => Scene.Index > 0 && Buttons.Count > 0, what: "the main menu");
        Wait(0.6f);
    }
}
