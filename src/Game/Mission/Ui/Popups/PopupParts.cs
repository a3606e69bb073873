namespace ReruvAvuzire;

/// <summary>Pieces that several of the mode's popups are made of.</summary>
static class PopupParts
{
    public const float Width = 720;

    /// <summary>A picture in front of turning rays.</summary>
    public static Node Showcase(Sprite? sprite, out Image picture, float side = 230) =>
        new Node("Showcase", Fx.Rays(side * 1.9f), Image.Of(sprite).Sized(side).As(out picture)).Sized(Width, side + 70);

    public static Node Showcase(string sprite) => Showcase(Sprite.Load(sprite), out _);

    public static Button Price(Action? onClick) => Kit.Button("0", "Icons/coin", Tone.Green, onClick, 420).Named("Buy");

    /// <summary>"Level 12" in the player's language.</summary>
    public static string LevelTitle() => MutilLanguage.getStringWithKey("Level")
        .Replace("#", $"{LevelDataSetting.Instance.NextLevelToPlayIndex}");

    public static void SetInteractable(bool on, params ReadOnlySpan<Button> buttons)
    {
        foreach (var button in buttons) button.Interactable = on;
    }
}
