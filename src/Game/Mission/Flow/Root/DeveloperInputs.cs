/*
 * Builds a row of two text fields that pass their changes to the level controller, plus a label
 * that it stores in AIChan.
 */
namespace ReruvAvuzire;

/// <summary>A developer's two number fields, which choose the next level and the difficulty points.</summary>
public static class DeveloperInputs
{
    const float Height = 44;

    public static Node Build(NuvroController root)
    {
        var if_LevelSwitch = Field("Level", root.levelController.SwitchLevel);
        var if_AIChanValue = Field("Points", root.levelController.SwitchAIChanValue);
        // The root calls Build only in test level mode, so in a normal game this assignment does
        // not happen.
        root.aiChan.txt_HardPoint = Kit.Title("", 32).Sized(90, Height);
        var row = LayoutGroup.Row(12, if_LevelSwitch, if_AIChanValue, root.aiChan.txt_HardPoint).At(Anchor.Top, 0, -24);
        return Canvas.Of("DeveloperInputs", row).Sorted(0, Layers.Overlay);
    }

    /// <summary>
    /// The handler gets the raw text, at most four characters, so parsing it is the handler's task.
    /// </summary>
    static LayoutGroup Field(string caption, Action<string> onChanged) => LayoutGroup.Row(
        6,
        Kit.Title(caption, 32).Sized(120, Height),
        TextField.Of($"{caption} field", Kit.Text("", 32, Palette.Lavender), 16, Kit.Capsule(Palette.Ink, 120, Height))
            .Sized(120, Height).Set(field => (field.MaxLength, field.OnChanged) = (4, onChanged)));
}
