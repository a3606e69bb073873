/*
 * Waits for a press on a cell with something breakable around it, or lets the lesson supply a
 * fixed cell, then commits the use, marks the cells and hits them once the bomb calls back.
 */
using BlockPuzzle;

namespace ReruvAvuzire;

/// <summary>The TNT: one hit on every cell of a 3 by 3 square.</summary>
public sealed class TNTBoom : BaseUserItem
{
    /// <summary>
    /// Goes to the lesson and the bomb; the cells that Boom hits come from Surroundings, which
    /// doesn't take it.
    /// </summary>
    const int Range = 3;

    static readonly GridPosition DemoTarget = new(7, 4);

    public override string Hint => "Click where you want to blow up a 3×3 area";

    protected override AIVar DifficultyEvent => AIVar.itemBomb;

    protected override IEnumerator<Wait> OnActivating()
    {
        if (CanDoTut)
        {
            var cell = CellAt(DemoTarget);
            ShowDemo(cell, HasTarget(cell), () => Boom(cell), Range);
            yield break;
        }

        yield return Wait.Until(() => PressedCell is { } cell && HasTarget(cell));
        Boom(PressedCell!);
    }

    /// <summary>
    /// Sorted by y, so the row with the lowest y is hit first.
    /// </summary>
    static List<CellObj> Involved(CellObj centre) =>
        [.. centre.Model.CellPosition.Surroundings().OrderBy(at => at.y).Select(CellAt)];

    static bool HasTarget(CellObj centre) => Involved(centre).Exists(cell => Breakable(cell).IsAlive());

    void Boom(CellObj centre)
    {
        Commit();
        // One list serves both the marking and the callback, so the cells marked here are the ones
        // hit and unmarked later.
        var cells = Involved(centre);
        foreach (var cell in cells) cell.SelectCell(true);
        var bomb = centre.Node.Add(AutoBoomBlockItem.Build());
        bomb.spriteRenderer.Sprite = itemData.avatar;
        bomb.TriggerDamageBlock(centre.Model.CellPosition, Range, () =>
        {
            AudioController.Instance.PlayOneShot("Sound_bom");
            foreach (var cell in cells)
            {
                Hit(cell);
                cell.SelectCell(false);
            }

            OnDone();
        });
    }
}
