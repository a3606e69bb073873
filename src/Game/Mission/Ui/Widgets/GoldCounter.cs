namespace ReruvAvuzire;

/// <summary>The gold balance in the top left corner; it counts along with every change.</summary>
public sealed class GoldCounter : Component
{
    Label amount = null!;

    public static GoldCounter Build(float x = 208)
    {
        var counter = new GoldCounter();
        Kit.Pill("Icons/coin", out counter.amount, 260).Named("Gold").At(Anchor.TopLeft, x, -96).With(counter);
        return counter;
    }

    protected override void OnEnable()
    {
        amount.KillTweens();
        amount.Text = FunctionCommon.SetDot(DataManager.Gold);
        DataManager.OnAddGold += Count;
    }

    protected override void OnDisable() => DataManager.OnAddGold -= Count;

    void Count() => Fx.CountUp(amount, FunctionCommon.UnDot(amount.Text), DataManager.Gold, FunctionCommon.SetDot);
}
