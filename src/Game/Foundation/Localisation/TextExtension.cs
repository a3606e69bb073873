namespace mygame.sdk;

/// <summary>Shows a text key on a label.</summary>
public static class TextExtension
{
    /// <summary>Shows the key now and after every change of language.</summary>
    public static void SetText(this Label text, string value) =>
        (text.Node.Get<TextMutil>() ?? text.Node.Add<TextMutil>()).setText(value);

    /// <summary>
    /// Shows the key with its options. Only a label that has a <see cref="TextMutil"/> follows a change of language.
    /// </summary>
    public static void SetText(
        this Label text, string key, StateCapText stateCap, FormatText stateFormat = FormatText.None, object? obFormat = null)
    {
        if (text.Node.Get<TextMutil>() is not { } localised)
        {
            text.Text = MutilLanguage.getStringWithKey(key, stateCap, stateFormat, obFormat);
            return;
        }

        localised.stateCap = stateCap;
        localised.stateFormat = stateFormat;
        localised.objectFormat = obFormat?.ToString() ?? "";
        localised.setText(key);
    }
}
