namespace Quillow.Tools;

/// <summary>A choice among a few, all in view side by side.</summary>
public sealed class Tabs : Component
{
    Button[] tabs = [];

    /// <summary>The position of the chosen tab. Only a click reports a change.</summary>
    public int Value
    {
        get;
        set
        {
            field = value;
            for (int i = 0; i < tabs.Length; i++)
            {
                var tone = i == value ? Tone.Orange : Tone.Indigo;
                tabs[i].Node.GetInChildren<Image>()!.Sprite = Sprite.Load("Ui/plate", tone.Variant);
                tabs[i].Caption().Outline = tone.Dark;
            }
        }
    }

    public static Tabs Of(float width, Action onChanged, params string[] captions)
    {
        var row = new Tabs();
        float each = ((width + Form.Gap) / captions.Length) - Form.Gap;
        row.tabs = [.. captions.Select((caption, position) => Form.Button(caption, Tone.Indigo, () => Choose(position), each))];
        row.Value = 0;
        return Form.Row(row.tabs).Node.Add(row);

        void Choose(int position)
        {
            row.Value = position;
            onChanged();
        }
    }
}
