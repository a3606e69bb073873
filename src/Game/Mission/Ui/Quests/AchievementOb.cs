namespace ReruvAvuzire;

/// <summary>A quest in tiers, with one requirement and one reward for each. Its name's {0} is the tier.</summary>
public sealed class AchievementOb : TaskOb
{
    /// <summary>Whether the last tier is met.</summary>
    public bool IsDone => IsComplete && Tier == requires.Count - 1;

    public int Tier
    {
        get => Math.Clamp(Prefs.GetInt($"key_achieve_progress_{name}"), 0, Math.Max(0, requires.Count - 1));
        private set => Prefs.SetInt($"key_achieve_progress_{name}", value);
    }

    public override string Title => name.Replace("{0}", FunctionCommon.ToRoman(Tier + 1));
    public override RequireItem Requirement => requires[Tier];
    public override List<GiftItem> Prize => [gifts[Tier]];

    protected override string ClaimKey => $"key_achieve_get_{name}";

    public override void loadData()
    {
        IsComplete = Requirement.loadData(name);
        FitMaxValue();
    }

    /// <summary>Claims the tier and moves on to the next, which keeps the progress made.</summary>
    public override void receiverGift()
    {
        if (IsDone)
        {
            IsGet = true;
            return;
        }

        // Progress is stored by the kind of requirement, which may change from tier to tier.
        Requirement.loadData(name);
        int carried = Requirement.currValue;
        Tier++;
        Requirement.deleteProgress(name);
        Requirement.increase(name, carried);
        IsReachRequired = false;
        loadData();
    }
}

/// <summary>The file of achievements.</summary>
public sealed class Achievements
{
    public List<AchievementOb> list = [];
}
