namespace ReruvAvuzire;

/// <summary>An offer of the mode's shop, which has no store behind it.</summary>
public sealed class ShopItem(Button btn_Buy, Label debugText) : Component
{
    protected override void OnStart() => btn_Buy.OnClick = () => debugText.Text = "Not callback";
}

/// <summary>Hides the welcome pack's offer once it has been bought.</summary>
public sealed class OneTimePurchase(string productId) : Component
{
    protected override void OnWake() => OnUpdate();

    protected override void OnUpdate()
    {
        if (productId == "welcomePack" && PlayerInfo.welcomePurchased) Node.SetActive(false);
    }
}
