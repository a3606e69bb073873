namespace Quillow.Game.Shell;

/// <summary>Has the main menu decide again which modes it offers whenever this object comes or goes.</summary>
public sealed class EnableMenu : Component
{
    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => Refresh();

    static void Refresh() => Scene.Find<MenuMain>()?.ShowNative();
}

/// <summary>Switches a menu between its home page and its shop page.</summary>
public sealed class sceneMainMenu(Button btnShop, Button btnHome, Node sceneShop, Node sceneHome) : Component
{
    public void OpenShop() => Show(shop: true);

    public void OpenHome() => Show(shop: false);

    protected override void OnStart() => (btnShop.OnClick, btnHome.OnClick) = (OpenShop, OpenHome);

    void Show(bool shop)
    {
        sceneShop.SetActive(shop);
        sceneHome.SetActive(!shop);
    }
}

/// <summary>Switches a menu between its home page and the list of relaxed modes.</summary>
public sealed class SceneMenuRelax(Node[] hideOnClick, Node showOnClick, Button btnRelax, Button btnHome) : Component
{
    public void BtnRelax() => Show(relax: true);

    public void BtnHome() => Show(relax: false);

    protected override void OnStart()
    {
        (btnRelax.OnClick, btnHome.OnClick) = (BtnRelax, BtnHome);
        BtnHome();
    }

    void Show(bool relax)
    {
        foreach (var home in hideOnClick) home.SetActive(!relax);
        showOnClick.SetActive(relax);
    }
}
