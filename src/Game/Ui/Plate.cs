namespace Quillow.Game.Ui;

/// <summary>A slab with a gradient face, a darker lip, a gloss and a soft shadow.</summary>
public sealed class Plate : Component
{
    Image body = null!;

    /// <summary>Setting it also recolours the outlines that were in the old tone.</summary>
    public Tone Tone
    {
        get;
        set
        {
            foreach (var label in Node.GetAll<Label>(includeInactive: true))
                if (label.Outline == field.Dark) label.Outline = value.Dark;
            field = value;
            body.Sprite = Sprite.Load("Ui/plate", value.Variant);
        }
    } = Tone.Blue;

    internal static Plate Build(Tone tone)
    {
        var gloss = Kit.Capsule(Color.White.WithAlpha(0.22f), 0, 0).Stretched(14, 9, 14, 0);
        (gloss.Node.AnchorMin, gloss.BorderScale) = (new(0, 0.61f), 0.5f);
        var plate = new Plate();
        plate.On("Plate", Kit.Shadow(), Image.Of("Ui/plate").Stretched().As(out plate.body), gloss).Tone = tone;
        return plate;
    }
}
