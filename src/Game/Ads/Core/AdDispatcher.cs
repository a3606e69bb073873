namespace mygame.sdk;

/// <summary>One source of ads in a dispatcher's rotation. The dispatcher wakes and starts it.</summary>
public abstract class AdProvider : Component
{
    /// <summary>The number under which rotations name this provider.</summary>
    public abstract int TypeNumber { get; }

    public virtual void onAwake() { }

    public virtual void onStart() { }

    public virtual void onUpdate() { }

    /// <summary>The consent form was shown, or will not be.</summary>
    public virtual void onShowCmpNative() { }

    /// <summary>The player's consent has arrived. The text records personal choices and must not be logged.</summary>
    public virtual void onCMPOK(string iABTCv2String) { }
}

/// <summary>
/// Owns the providers of one kind of ad, passes the player's consent on to them, and gives them turns in a rotation.
/// </summary>
public abstract class AdDispatcher<TSelf, TProvider>(string enableKey) : Component
    where TSelf : AdDispatcher<TSelf, TProvider>
    where TProvider : AdProvider
{
    const int ShortestConsent = 6;

    /// <summary>The providers, each with a type number of its own.</summary>
    public required List<TProvider> listAdRes;

    /// <summary>The position in the rotation whose turn is next.</summary>
    int idxListUse;

    public static TSelf? Instance { get => field.IfAlive(); private set; }

    public Dictionary<int, TProvider> listAdUse { get; private set; } = [];

    /// <summary>The rotation: type numbers in the order of their turns, with repetitions.</summary>
    public List<int> ListTypeAdUse { get; } = [];

    protected bool IsSwitchedOn => Prefs.GetInt(enableKey, 1) == 1;

    public void addRes2Use()
    {
        ListTypeAdUse.Clear();
        ListTypeAdUse.AddRange(listAdRes.Select(provider => provider.TypeNumber));
    }

    public void onShowCmp(int state, string? des)
    {
        if (state == 0)
        {
            listAdRes.ForEach(provider => provider.onShowCmpNative());
        }
        else if (state == 1 && des is { Length: >= ShortestConsent })
        {
            Prefs.SetString("mem_iab_tcv2", des);
            listAdRes.ForEach(provider => provider.onCMPOK(des));
        }
    }

    protected override void OnWake()
    {
        if (Instance.IsAlive())
        {
            Enabled = false;
            Node.Destroy();
            return;
        }

        Instance = (TSelf)this;
        listAdUse = listAdRes.ToDictionary(provider => provider.TypeNumber);
        PrepareForProviders();
        listAdRes.ForEach(provider => provider.onAwake());
        Subscribe(() => GameAdsHelperBridge.CBRequestGDPR += onShowCmp, () => GameAdsHelperBridge.CBRequestGDPR -= onShowCmp);
        Scene.Keep(Node);
    }

    protected override void OnStart()
    {
        ReadSettings();
        listAdRes.ForEach(provider => provider.onStart());
    }

    protected virtual void PrepareForProviders() { }

    protected abstract void ReadSettings();

    /// <summary>Takes a ","-separated list of type numbers; one without items gives every provider a turn.</summary>
    protected void SetRotation(string? list)
    {
        ListTypeAdUse.Clear();
        if (!IsSwitchedOn)
            return;
        if (string.IsNullOrEmpty(list?.Trim(',')))
            addRes2Use();
        else
            ListTypeAdUse.AddRange(Numbers(list).Where(listAdUse.ContainsKey));
        if (idxListUse >= ListTypeAdUse.Count)
            idxListUse = 0;
    }

    /// <summary>The provider whose turn it is; the rotation, which must not be empty, moves on.</summary>
    protected TProvider TakeTurn()
    {
        if (idxListUse >= ListTypeAdUse.Count)
            idxListUse = 0;
        var provider = listAdUse[ListTypeAdUse[idxListUse]];
        idxListUse = (idxListUse + 1) % ListTypeAdUse.Count;
        return provider;
    }

    protected static IEnumerable<int> Numbers(string list)
    {
        foreach (string item in list.Split(','))
            if (int.TryParse(item, out int number)) yield return number;
    }
}
