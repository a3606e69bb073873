/*
 * Keeps the colour scheme in memory, loading it when enabled and saving it on each change.
 */
using Ostrel;

namespace Quillow.Game.Shell;

/// <summary>Holds the light or dark colour scheme of the pair-matching popups.</summary>
public sealed class ThemeManager : Singleton<ThemeManager>
{
    public EThemeMode themeMode;

    public bool IsDark => themeMode != EThemeMode.lightMode;

    public void changeTheme()
    {
        themeMode = IsDark ? EThemeMode.lightMode : EThemeMode.darkMode;
        GameData.SetThemeMode(themeMode);
    }

    /// <summary>
    /// Only the exact name of the light mode gives light; anything else stored gives dark.
    /// </summary>
    protected override void OnEnable() =>
        themeMode = GameData.GetThemeMode() == nameof(EThemeMode.lightMode) ? EThemeMode.lightMode : EThemeMode.darkMode;
}
