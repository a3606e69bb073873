namespace Qv.Utils;

/// <summary>Differences of date-times. The counts are the components of the difference, not totals.</summary>
public static class DateTimeUtils
{
    /// <summary>Whether at least 24 hours lie between the two.</summary>
    public static bool CheckIfNewDay(DateTime _yesterday, DateTime _today) => CountDay(_yesterday, _today) > 0;

    public static int CountDay(DateTime _lastTime, DateTime _now) => (_now - _lastTime).Days;

    public static int CountHour(DateTime _lastTime, DateTime _now) => (_now - _lastTime).Hours;

    public static int CountMinute(DateTime _lastTime, DateTime _now) => (_now - _lastTime).Minutes;

    public static int CountSecond(DateTime _lastTime, DateTime _now) => (_now - _lastTime).Seconds;

    public static int CountMillisecond(DateTime _lastTime, DateTime _now) => (_now - _lastTime).Milliseconds;

    public static DateTime ConvertStringToDateTime(string? _str) =>
        DateTime.TryParse(_str, out var date) ? date : DateTime.MinValue;
}
