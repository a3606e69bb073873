namespace ReruvAvuzire;

/// <summary>
/// A bomb's hit on the blocks that stand on some cells now. It earns no star points, and is shown later than it counts.
/// </summary>
public sealed class AreaHit(IEnumerable<CellObj> cells)
{
    readonly List<BlockObj> lst_Block =
        [.. cells.Select(cell => cell.GetBlockObj()).OfType<BlockObj>().Where(block => !block.isDestroyed)];

    public void ApplyData()
    {
        foreach (var block in lst_Block) block.score = 0;
        lst_Block.RemoveAll(block => !block.DamageBlockData());
    }

    public void ApplyView()
    {
        foreach (var block in lst_Block) block.DamageBlockView();
    }
}
