namespace ReruvAvuzire;

/// <summary>A developer's two number fields, which choose the next level and the difficulty points.</summary>
public static class DeveloperInputs
{
    public static Node Build(NuvroController root) => Canvas.Of(
        "DeveloperInputs",
        LayoutGroup.Row(
            12,
            NumberField.Build("Level", root.levelController.SwitchLevel),
            NumberField.Build("Points", root.levelController.SwitchAIChanValue),
            Kit.Title("", 32).Sized(90, 44).Set(label => root.aiChan.txt_HardPoint = label))
            .At(Anchor.Top, 0, -24)).Sorted(0, Layers.Overlay);

    /// <summary>A click empties it and gives it the keyboard, until the next press elsewhere.</summary>
    sealed class NumberField(string caption, Action<string> onChanged) : Component
    {
        Label label = null!;
        string? typed;

        public static NumberField Build(string caption, Action<string> onChanged)
        {
            var field = new NumberField(caption, onChanged);
            var face = Kit.Capsule(Palette.Ink, 210, 44).With(Kit.Text(caption, 32, Palette.Lavender).As(out field.label));
            Button.Of($"{caption} field", () => field.Show(""), face).Sized(210, 44).With(field);
            return field;
        }

        protected override void OnUpdate()
        {
            if (typed is null) return;
            if (Pointer.Pressed)
            {
                Show(null);
                return;
            }

            string text = Keys.Pressed(Key.Backspace) && typed.Length > 0 ? typed[..^1] : typed + Keys.Typed;
            if (text == typed) return;
            Show(text);
            onChanged(text);
        }

        void Show(string? text) => label.Text = (typed = text) is null ? caption : $"{caption} {text}_";
    }
}
