namespace Quillow.Engine;

/// <summary>The scaled and the unscaled clock. Both advance by logic steps, never by the display.</summary>
public static class Time
{
    public const int StepsPerSecond = 60;
    public const float UnscaledDelta = 1f / StepsPerSecond;

    /// <summary>Absorbs the rounding of a duration, so that 0.1 s is six steps and not seven.</summary>
    internal const double Slack = 1e-5;

    public static float Scale { get; set; } = 1;
    public static float Delta => (float)ExactDelta;

    /// <summary>Scaled seconds since launch.</summary>
    public static double Now { get; private set; }

    public static double UnscaledNow => (double)Frame / StepsPerSecond;
    public static long Frame { get; private set; }

    internal static double ExactDelta { get; private set; }

    internal static double Read(bool unscaled) => unscaled ? UnscaledNow : Now;

    internal static void Advance()
    {
        Frame++;
        ExactDelta = GameLoop.IsHeld ? 0 : (double)Scale / StepsPerSecond;
        Now += ExactDelta;
    }
}

/// <summary>The wall clock.</summary>
public static class Clock
{
    public static TimeProvider Provider { get; set; } = TimeProvider.System;

    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;
    public static DateTime Now => DateTime.SpecifyKind(Provider.GetLocalNow().DateTime, DateTimeKind.Local);
    public static long UnixMilliseconds => Provider.GetUtcNow().ToUnixTimeMilliseconds();
}
