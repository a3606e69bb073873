namespace ReruvAvuzire;

/// <summary>The stored lives: one comes back each period, and for a while they can be endless.</summary>
public sealed class HeartManager : Component
{
    public const int HeartMax = 8;
    public const float recoveryTimeMax = 900;

    const string key_Heart_Current = "key_Heart_Current", key_Recovery_Time_Current = "key_Recovery_Time_Current";
    const string key_Time_Infinity = "key_Time_Infinity";

    Label txt_Heart = null!, txt_TimeCD = null!;
    int shownHearts = -1;
    bool isInfinity;

    public int HeartCurrent { get => Prefs.GetInt(key_Heart_Current, HeartMax); set => Prefs.SetInt(key_Heart_Current, value); }

    /// <summary>Seconds until the next life.</summary>
    public float recoveryTimeCurrent
    {
        get => Prefs.GetFloat(key_Recovery_Time_Current, recoveryTimeMax);
        set => Prefs.SetFloat(key_Recovery_Time_Current, value);
    }

    /// <summary>Seconds of endless lives left.</summary>
    public float infinityHeartTime { get => Prefs.GetFloat(key_Time_Infinity); set => Prefs.SetFloat(key_Time_Infinity, value); }

    public bool isFull => HeartCurrent >= HeartMax;

    /// <summary>"07m:05s" below an hour, else "02h:30m"; whole days are left out.</summary>
    public static string FormatTime(float seconds)
    {
        var time = TimeSpan.FromSeconds(Math.Clamp(seconds, 0, int.MaxValue));
        return time.Hours > 0 ? $"{time.Hours:D2}h:{time.Minutes:D2}m" : $"{time.Minutes:D2}m:{time.Seconds:D2}s";
    }

    /// <summary>Spends lives and runs <paramref name="onAct"/>; with too few it offers one for sale instead.</summary>
    public bool UseHeart(int value, Action? onFail = null, Action? onAct = null)
    {
        if (!isInfinity)
        {
            if (HeartCurrent < value)
            {
                LifePop_Ctr.Instance.Show(null, true, null, onFail, onAct);
                return false;
            }

            AddHeart(-value, increaseSlowly: true);
        }

        onAct?.Invoke();
        return true;
    }

    public void AddHeart(int value, bool increaseSlowly = false)
    {
        HeartCurrent = Math.Min(HeartMax, HeartCurrent + value);
        UpdateHeartText(increaseSlowly);
    }

    public void AddInfinityHeart(float mins)
    {
        infinityHeartTime += mins * 60;
        CheckInfinityHeart();
    }

    public void ShowHeartPop()
    {
        if (!isFull) LifePop_Ctr.Instance.Show(null, true, null, null, () => AddHeart(1, increaseSlowly: true));
    }

    internal Button BuildBar() => Button.Of(
        "Lives", ShowHeartPop,
        Kit.Pill("Icons/heart", out txt_TimeCD, 300).With(Kit.Title("", 44).At(Anchor.Left, 30, 4).As(out txt_Heart)))
            .Sized(300, 92);

    protected override void OnStart() => Run(Begin());

    // The time away counts from the turn of the day, which is tested as the mode starts.
    IEnumerator<Wait> Begin()
    {
        yield return Wait.EndOfFrame;
        CalculateOfflineTime();
        CountDownRecoveryTime();
        Every(1, 1, CountDownRecoveryTime);
    }

    void CalculateOfflineTime()
    {
        // A clock that was put back must not take lives away.
        float away = Math.Max(0, PlayerInfo.timeOffline);
        recoveryTimeCurrent -= away % recoveryTimeMax;
        AddHeart((int)(away / recoveryTimeMax));
        infinityHeartTime = Math.Max(0, infinityHeartTime - away);
        CheckInfinityHeart();
    }

    void CountDownRecoveryTime()
    {
        if (recoveryTimeCurrent is <= 0 and var overdue)
        {
            recoveryTimeCurrent = recoveryTimeMax;
            AddHeart((int)(-overdue / recoveryTimeMax) + 1);
        }

        recoveryTimeCurrent = isFull ? recoveryTimeMax : recoveryTimeCurrent - 1;
        if (infinityHeartTime > 0) infinityHeartTime--;
        else CheckInfinityHeart();
        UpdateHeartText(false);
    }

    void CheckInfinityHeart()
    {
        isInfinity = infinityHeartTime > 0;
        txt_Heart.SetActive(!isInfinity);
    }

    void UpdateHeartText(bool increaseSlowly)
    {
        bool endless = infinityHeartTime > 0;
        txt_TimeCD.Text = endless ? FormatTime(infinityHeartTime) : isFull ? "FULL" : FormatTime(recoveryTimeCurrent);
        if (endless || shownHearts == HeartCurrent) return;
        Fx.CountUp(txt_Heart, Math.Max(0, shownHearts), HeartCurrent, duration: increaseSlowly ? 1.5f : 0);
        shownHearts = HeartCurrent;
    }
}
