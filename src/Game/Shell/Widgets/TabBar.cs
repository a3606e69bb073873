/*
 * Builds equally wide buttons that pass their index to a callback. A press does not light its tab;
 * Show does that, so call it after building too.
 */
namespace Quillow.Game.Shell;

/// <summary>A row of tabs, of which the open one is lit and cannot be pressed.</summary>
public sealed class TabBar : Component
{
    const float Gap = 16;

    Button[] tabs = [];

    public static TabBar Build(float width, Action<int> open, params string[] titles)
    {
        // One gap fewer than tabs: width 1000 with four gives 1016 / 4 - 16 = 238.
        float each = ((width + Gap) / titles.Length) - Gap;
        var bar = new TabBar
        {
            tabs = [.. titles.Select((title, i) =>
                Kit.Button(title, Tone.Indigo, () => open(i), each, 104).Named($"{title} tab"))],
        };
        LayoutGroup.Row(Gap, bar.tabs).Named("Tabs").With(bar);
        return bar;
    }

    public void Show(int open)
    {
        for (int i = 0; i < tabs.Length; i++)
        {
            (tabs[i].Interactable, tabs[i].DimsWhenOff) = (i != open, false);
            tabs[i].SetTone(i == open ? Tone.Orange : Tone.Indigo);
        }
    }
}
