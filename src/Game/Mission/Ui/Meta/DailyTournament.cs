namespace ReruvAvuzire;

/// <summary>The prize of the daily tour.</summary>
public sealed class DailyTourReward
{
    public List<GiftItem> items = [];
}

/// <summary>The file that each match of the day's tour is played from, in order.</summary>
public sealed class DailyTourPath
{
    public List<string> paths = [];
}

/// <summary>Draws a tour of matches once a day, and keeps it for the rest of that day.</summary>
public sealed class DailyTournament : Component
{

    const string key_Reward = "dailyTour_Reward", key_Path = "dailyTour_Path";

    public int matchMax = 5;

    /// <summary>The match in progress.</summary>
    public static int matchCurrent;

    public static bool isUnlocked => LevelDataSetting.Instance.ReachedLevel > 9;

    public DailyTourReward reward { get; private set; } = new();

    /// <summary>Empty when there is no tour today.</summary>
    public DailyTourPath path { get; private set; } = new();

    public void ResetDaily()
    {
        matchCurrent = 0;
        Prefs.SetString(key_Reward, Json.Write(Json.Read<DailyTourReward>(Content.Text("DailyTour/reward")) ?? new()));
        Prefs.SetString(key_Path, Json.Write(Draw()));
        GetTourData();
    }

    public void GetTourData()
    {
        reward = Json.Read<DailyTourReward>(Prefs.GetString(key_Reward)) ?? new();
        path = Json.Read<DailyTourPath>(Prefs.GetString(key_Path)) ?? new();
    }

    protected override void OnWake() =>
        Subscribe(() => PlayerInfo.OnResetDay += ResetDaily, () => PlayerInfo.OnResetDay -= ResetDaily);

    protected override void OnStart() => GetTourData();

    DailyTourPath Draw()
    {
        var tour = new DailyTourPath();
        for (int match = 1; match <= matchMax; match++)
        {
            List<string> files = [.. Content.List($"DailyTour/{match}").Select(file => $"{file}.json").Where(Exists)];
            if (files.Count == 0)
            {
                Log.Error($"Match {match} of the daily tour has no file; there is no tour today.");
                return new();
            }

            tour.paths.Add(Path.GetFileName(files[FunctionCommon.Random(0, files.Count - 1)]));
        }

        return tour;
    }

    static bool Exists(string file) => Content.Bytes(file) is not null;
}
