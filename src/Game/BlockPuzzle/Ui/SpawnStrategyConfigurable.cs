/*
 * Four buttons store a strategy number and ask the running game's spawner for a new strategy. In
 * the other direction, the spawner's two events feed the texts for the generator's name and the
 * time taken.
 */
namespace BlockPuzzle;

/// <summary>The developer's panel: switches the dealing strategy, and shows which generator dealt and how long it took.</summary>
public sealed class SpawnStrategyConfigurable : Component
{
    Label currentStrategy = null!, textSpawnType = null!, textDuation = null!;

    public static SpawnStrategyConfigurable Build()
    {
        var panel = new SpawnStrategyConfigurable();
        // Each button's action captures its own number, so button 3 calls Choose(3).
        var buttons = Enumerable.Range(1, 4).Select(number =>
            Kit.Button($"{number}", Tone.Stone, () => panel.Choose(number), 84, 84).Named($"Strategy {number}"));
        return panel.On(
            "Strategies",
            Kit.Text("", 44, Palette.Gold).At(-500, 0).As(out panel.currentStrategy),
            LayoutGroup.Row(10, [.. buttons]).At(-280, 0),
            Kit.Text("", 32, Color.White).At(200, 22).As(out panel.textSpawnType),
            Kit.Text("", 32, Color.White).At(200, -22).As(out panel.textDuation)).At(Anchor.Bottom, 0, 60);
    }

    protected override void OnWake()
    {
        currentStrategy.Text = $"{BPDataManager.ConfigSpawnStrategy}";
        // The second action undoes the first and must name the same handler, because the event
        // belongs to the ShapeSpawner type and can outlive this panel.
        Subscribe(
            () => ShapeSpawner.UpdateSpawnType += UpdateSpawnTypeText,
            () => ShapeSpawner.UpdateSpawnType -= UpdateSpawnTypeText);
        Subscribe(
            () => ShapeSpawner.UpdateSpawnDuration += UpdateSpawnDuration,
            () => ShapeSpawner.UpdateSpawnDuration -= UpdateSpawnDuration);
    }

    void UpdateSpawnTypeText(string name) => textSpawnType.Text = name;

    void UpdateSpawnDuration(string seconds) => textDuation.Text = seconds;

    void Choose(int strategy)
    {
        BPDataManager.ConfigSpawnStrategy = strategy;
        // The setting is stored first, so it is in place when the spawner is asked. With no
        // controller only the setting changes.
        GameManager.Instance.bpController?.ShapeSpawner.GetNewSpawnShapeStrategy();
        // Reads the setting back instead of showing the argument, so the label shows what was
        // really stored.
        currentStrategy.Text = $"{BPDataManager.ConfigSpawnStrategy}";
    }
}
