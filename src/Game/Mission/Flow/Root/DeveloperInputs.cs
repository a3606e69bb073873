namespace ReruvAvuzire;

/// <summary>A developer's two number fields, which choose the next level and the difficulty points.</summary>
public static class DeveloperInputs
{
    const float Height = 44;

    public static Node Build(NuvroController root) => Canvas.Of(
        "DeveloperInputs",
        LayoutGroup.Row(
            12,
            Field("Level", root.levelController.SwitchLevel),
            Field("Points", root.levelController.SwitchAIChanValue),
            Kit.Title("", 32).Sized(90, Height).Set(label => root.aiChan.txt_HardPoint = label))
            .At(Anchor.Top, 0, -24)).Sorted(0, Layers.Overlay);

    static LayoutGroup Field(string caption, Action<string> onChanged) => LayoutGroup.Row(
        6,
        Kit.Title(caption, 32).Sized(120, Height),
        TextField.Of($"{caption} field", Kit.Text("", 32, Palette.Lavender), 16, Kit.Capsule(Palette.Ink, 120, Height))
            .Sized(120, Height).Set(field => (field.MaxLength, field.OnChanged) = (4, onChanged)));
}
