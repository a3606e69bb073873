namespace Quillow.Game.PairMatch;

/// <summary>The one pool of tiles that all boards share.</summary>
public sealed class SpawnerBase : Component
{
    readonly NodePool listAbleBlock = new();

    public static SpawnerBase Build()
    {
        var spawner = new SpawnerBase();
        return spawner.On("Spawner", spawner.listAbleBlock);
    }

    /// <summary>A fresh tile of the kind, under <paramref name="board"/>.</summary>
    public BlockBase GetAvailableBlock(EBlockType kind, Node board)
    {
        var template = GameManager.Instance.GetBlockPrefabs(kind) ?? throw new ArgumentOutOfRangeException(nameof(kind));
        var block = listAbleBlock.Spawn(kind.ToString(), () => template().Build(), board);
        block.Initialize();
        return block;
    }

    /// <summary>Takes a tile back, at once or when it has shrunk away. Either way it takes no more clicks.</summary>
    public void RemoveBlock(BlockBase block, bool withEffect)
    {
        block.isRemoved = true;
        block.KillAllTween();
        if (withEffect) block.ActionTweenScale(() => listAbleBlock.Despawn(block));
        else listAbleBlock.Despawn(block);
    }
}
