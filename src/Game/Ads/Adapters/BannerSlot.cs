namespace Quillow.Game.Ads;

/// <summary>Where a banner sits; a width of 0 or less leaves the width to the plugin.</summary>
public readonly record struct BannerLayout(AD_BANNER_POS Position, App_Open_ad_Orien Orientation, int Width, float DxCenter);

/// <summary>The slot of a banner, which appears as soon as it is both wanted and loaded.</summary>
sealed class BannerSlot(string placement, Action<string, string> load, Action<string, BannerLayout> show, Action hide)
    : AdSlot(placement, load)
{
    BannerLayout? wanted;

    protected override bool IsWanted => wanted is not null;

    public void Show(BannerLayout layout)
    {
        wanted = layout;
        if (State is AdSlotState.Ready or AdSlotState.Showing)
            OnReady();
        else
            Load();
    }

    public void Hide()
    {
        wanted = null;
        if (State != AdSlotState.Showing)
            return;
        State = AdSlotState.Ready;
        hide();
    }

    /// <summary>Hides the banner and, if one is loaded, has the plugin drop it.</summary>
    public void Destroy(Action destroy)
    {
        Hide();
        if (State != AdSlotState.Ready)
            return;
        State = AdSlotState.Idle;
        destroy();
    }

    protected override void OnReady()
    {
        if (wanted is not { } layout)
            return;
        State = AdSlotState.Showing;
        show(Placement, layout);
    }
}
