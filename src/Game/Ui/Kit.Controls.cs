namespace Quillow.Game.Ui;

public static partial class Kit
{
    /// <summary>A button named after its text; <c>Caption()</c> and <c>SetTone()</c> change it later.</summary>
    public static Button Button(string text, Tone tone, Action? onClick, float width = 460, float height = 134) =>
        Button(text, tone, onClick, width, height, Caption(text, tone, height).Stretched(26, 0, 26, Lip));

    /// <summary>A button with a picture left of its text: a price with "Icons/coin", an offer with "Ui/Glyphs/video".</summary>
    public static Button Button(string text, string icon, Tone tone, Action? onClick, float width = 460, float height = 134)
    {
        float side = height * 0.56f, inset = height * 0.2f;
        var caption = Caption(text, tone, height).Stretched(inset + side + 8, 0, inset + 4, Lip);
        return Button(text, tone, onClick, width, height, Icon(icon, side).At(0, Lip / 2).With(new BeforeText(caption)), caption);
    }

    /// <summary>A button with any content on its plate.</summary>
    public static Button Button(
        string name, Tone tone, Action? onClick, float width, float height, params ReadOnlySpan<SceneObject?> content) =>
        Engine.Button.Of(name, onClick, Plate(tone, 0, 0, content).Stretched()).Sized(width, height);

    /// <summary>A square button, named after the glyph that it shows.</summary>
    public static Button IconButton(string glyph, Tone tone, Action? onClick, float side = 112) =>
        Button(glyph, tone, onClick, side, side + 6, Glyph(glyph, side * 0.64f).At(0, Lip / 2));

    /// <summary>An on/off switch; <paramref name="onChanged"/> hears only the player's clicks.</summary>
    public static Toggle Switch(string name, bool isOn, Action<bool>? onChanged)
    {
        const float Travel = 50;
        var track = Capsule(Color.White, 190, 84);
        var knob = Image.Of("Ui/knob");
        var state = Text("", 32, Color.White);
        var toggle = new Toggle { IsOn = isOn, OnChanged = onChanged, Face = new Node("Face", track, state, knob) };
        toggle.Show = on =>
        {
            track.Color = (on ? Tone.Green : Tone.Stone).Face;
            (state.Text, state.Node.X) = on ? ("ON", -31) : ("OFF", 35);
            knob.Node.KillTweens();
            if (toggle.IsHovered) knob.Node.TweenX(on ? Travel : -Travel, 0.14f).Unscaled();
            else knob.Node.X = on ? Travel : -Travel;
        };
        return toggle.On(name, toggle.Face).Sized(190, 84);
    }

    /// <summary>A row of a settings panel: a glyph, a caption and a control at the right.</summary>
    public static Image SettingRow(string glyph, string text, SceneObject control, float width = 700) => Inset(
        width, 124,
        Glyph(glyph, 68).Tinted(Tone.Indigo.Face).At(Anchor.Left, 68, 0),
        Text(text, 46).Stretched(128, 0, 210, 0).Set(label => label.Align = Anchor.Left),
        control.At(Anchor.Right, -112, 0)).Named($"{text} row");

    /// <summary>
    /// A popup's frame: a dimmer, and a cream panel that fits itself around a column of content under a ribbon.
    /// Without <paramref name="onClose"/> it has no close button. Put the popup's component on it with <c>With</c>.
    /// </summary>
    public static Dialog Dialog(string title, Action? onClose, params ReadOnlySpan<SceneObject?> content) =>
        Ui.Dialog.Build(title, onClose, content);

    /// <summary>A short notice that rises over everything and fades. It replaces the one before.</summary>
    public static void Toast(string text, float y = 0)
    {
        Scene.Root.Find("Toast")?.DestroyImmediate();
        var label = Text(text, 44, Color.White).Sized(Screen.ShortSide - 180, 150).Set(label => label.Wrap = true);
        var card = Rounded("Ui/rounded", Palette.Ink.WithAlpha(0.94f), label.TextSize.X + 100, label.TextSize.Y + 64)
            .With(label).Scaled(0.7f).Node;
        var toast = Canvas.Of("Toast", card).At(0, y).Sorted(10_000, Layers.Overlay);
        Scene.Keep(toast);
        Tween.Sequence(toast)
            .Append(card.TweenScale(1, 0.2f).Eased(Ease.OutBack))
            .AppendInterval(1 + (text.Length / 30f))
            .Append(card.TweenY(90, 0.3f)).Join(card.TweenAlpha(0, 0.3f))
            .Unscaled().OnComplete(toast.Destroy);
    }

    /// <summary>
    /// What the player must read, such as what became of the saved progress: a card below the top bar that stays
    /// <see cref="Ui.Notice.SecondsFor"/>, or goes when clicked. <paramref name="onGone"/> hears it go.
    /// </summary>
    public static void Notice(string text, Action? onGone = null) => Scene.Keep(Ui.Notice.Build(text, onGone).Node);

    extension(Button button)
    {
        public Label Caption() =>
            button.Node.GetInChildren<Label>(includeInactive: true)
                ?? throw new InvalidOperationException($"'{button.Node}' has no text.");

        public void SetTone(Tone tone) => button.Node.GetInChildren<Plate>(includeInactive: true)?.Tone = tone;
    }

    static Label Caption(string text, Tone tone, float height) => Title(text, Math.Clamp(height * 0.41f, 34, 64), tone.Dark);

    /// <summary>Keeps a button's picture beside its text, so that the two are centred together whatever the text is.</summary>
    sealed class BeforeText(Label text) : Component
    {
        protected override void OnLateUpdate() => Node.X = -(text.TextSize.X / 2) - 10;
    }
}
