namespace ReruvAvuzire;

/// <summary>The gold balance in the top left corner; it counts along with every change.</summary>
public sealed class GoldCounter : Component
{
    Label txt_CurrentGold = null!;

    /// <summary>Where its coin lies on a canvas.</summary>
    public static Vector2 CoinPoint => new(86 - (Screen.Width / 2f), (Screen.Height / 2f) - 96);

    public static GoldCounter Build()
    {
        var counter = new GoldCounter();
        Kit.Pill("Icons/coin", out counter.txt_CurrentGold).Named("Gold").At(Anchor.TopLeft, 196, -96).With(counter);
        return counter;
    }

    protected override void OnEnable()
    {
        txt_CurrentGold.KillTweens();
        txt_CurrentGold.Text = FunctionCommon.SetDot(DataManager.Gold);
        DataManager.OnAddGold += Count;
    }

    protected override void OnDisable() => DataManager.OnAddGold -= Count;

    void Count() =>
        Fx.CountUp(txt_CurrentGold, FunctionCommon.UnDot(txt_CurrentGold.Text), DataManager.Gold, FunctionCommon.SetDot);
}
