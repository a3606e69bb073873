namespace mygame.sdk;

/// <summary>One of the maker's own advertisements.</summary>
public sealed class MyOpenAdsOb
{
    public int idOb;

    /// <summary>The address of the picture.</summary>
    public string linkAds = "";

    /// <summary>What a click opens: a web address, or else a package's store page.</summary>
    public string gameId = "";

    public Sprite? texture;

    public override string ToString() => $"id:{idOb},link:{linkAds}" + (string.IsNullOrEmpty(gameId) ? "" : $",gid:{gameId}");

    public bool fromString(string? data)
    {
        if (TextRecord.Parse(data, leastFields: 2) is not { } record || !record.TryRead("id", ref idOb))
            return false;
        record.Read("link", ref linkAds);
        record.Read("gid", ref gameId);
        return true;
    }
}

/// <summary>A house ad in the place of an app-open ad.</summary>
public sealed class PopupMyOpenAds : Component
{
    public const int Shown = 1, Closed = 2;

    MyOpenAdsOb? myads;
    Button btClose = null!;
    Image imgContent = null!;
    Action<int>? _cbShow;

    /// <summary>The popup, inactive: give it its ad, then activate it.</summary>
    public static PopupMyOpenAds Build()
    {
        var popup = new PopupMyOpenAds();
        var card = HouseAdCard.Build(popup.onclickAds, popup.onClickClose, out popup.imgContent, out popup.btClose);
        Canvas.Of("PopupMyOpenAds", popup, Kit.Dimmer(), card).Sorted(0, Layers.Ad).Hidden();
        return popup;
    }

    /// <summary>The callback hears <see cref="Shown"/>, and then <see cref="Closed"/> once.</summary>
    public void initAds(MyOpenAdsOb ad, Action<int>? cbShow)
    {
        (myads, _cbShow) = (ad, cbShow);
        imgContent.Sprite = ad.texture ?? imgContent.Sprite;
    }

    public void onclickAds()
    {
        onClickClose();
        if (myads?.gameId is not { Length: > 0 } target)
            return;
        if (target.StartsWith("http", StringComparison.Ordinal))
            GameHelper.Instance.gotoLink(target);
        else
            GameHelper.Instance.gotoStore(target);
    }

    public void onClickClose() => Node.SetActive(false);

    protected override void OnEnable()
    {
        btClose.Interactable = false;
        this.Invoke(() => btClose.Interactable = true, HouseAdCard.CloseDelay);
        _cbShow?.Invoke(Shown);
    }

    protected override void OnDisable()
    {
        var callback = _cbShow;
        _cbShow = null;
        callback?.Invoke(Closed);
    }
}
