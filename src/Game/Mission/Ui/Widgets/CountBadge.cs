namespace ReruvAvuzire;

/// <summary>A red counter on a button's corner, which hides at none.</summary>
public sealed class CountBadge : Component
{
    Label txt_Gift = null!;

    public static CountBadge AddTo(Button button)
    {
        var badge = new CountBadge();
        button.Face!.Add(Kit.Badge("", Tone.Red, out badge.txt_Gift).Hidden().With(badge));
        return badge;
    }

    public void Show(int count)
    {
        txt_Gift.Text = $"{count}";
        Node.SetActive(count > 0);
    }
}
