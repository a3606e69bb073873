using System.Diagnostics;

namespace Quillow.Desktop;

/// <summary>Turns real time into logic steps at 60 Hz, whatever the display's rate.</summary>
sealed class StepPacer
{
    const int MostSteps = 4;
    const double Step = 1.0 / Time.StepsPerSecond;

    // A display at 60 Hz delivers its frames a little early or late; each of them should still get exactly one step.
    const double Tolerance = Step / 5;

    long last = Stopwatch.GetTimestamp();
    double owed;

    /// <summary>Sleeps until a step is due, and says how many are. What a long stall owes beyond a few is forgiven.</summary>
    public int WaitForSteps()
    {
        for (Accrue(); owed < Step - Tolerance; Accrue())
            Thread.Sleep(TimeSpan.FromSeconds(Math.Max(Step - Tolerance - owed, 0.001)));
        int steps = (int)((owed + (2 * Tolerance)) / Step);
        owed = steps > MostSteps ? 0 : owed - (steps * Step);
        return Math.Min(steps, MostSteps);
    }

    void Accrue()
    {
        long now = Stopwatch.GetTimestamp();
        owed += Stopwatch.GetElapsedTime(last, now).TotalSeconds;
        last = now;
    }
}
