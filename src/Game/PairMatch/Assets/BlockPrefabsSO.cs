/*
 * Maps tile kinds to factories rather than shared instances, so whoever looks up a kind must
 * invoke the result to get a tile. A topic's own set starts from just the dictionary passed to it
 * and does not fall back on the entries of Create.
 */
using Pelora;

namespace Quillow.Game.PairMatch;

/// <summary>The templates of the tiles, one for each kind.</summary>
public class BlockPrefabsSO(Dictionary<EBlockType, Func<BlockBase>> blockPrefabs)
{
    /// <summary>
    /// Each lambda runs only when invoked and constructs a new block every time, so building the
    /// table creates no tiles.
    /// </summary>
    public static BlockPrefabsSO Create() => new(new()
    {
        [EBlockType.InteroperableBlock] = () => new InteroperableBlock(),
        [EBlockType.StaticBlock] = () => new StaticBlock(),
        [EBlockType.ClassicBlock] = () => new ClassicBlock(),
        [EBlockType.CoupleBlock] = () => new CoupleBlock(),
        [EBlockType.DirectionalBlock] = () => new DirectionalBlock(),
        [EBlockType.HideBlock] = () => new HideBlock(),
        [EBlockType.ObstacleBlock] = () => new ObstacleBlock(),
        [EBlockType.LeftDirectionBlock] = () => new D_LeftBlock(),
        [EBlockType.RightDirectionBlock] = () => new D_RightBlock(),
        [EBlockType.UpDirectionBlock] = () => new D_UpBlock(),
        [EBlockType.DownDirectionBlock] = () => new D_DownBlock(),
        [EBlockType.Character] = () => new CharacterBlock(),
        [EBlockType.Destination] = () => new DestinationBlock(),
        [EBlockType.ItemBlock] = () => new ItemBlock(),
    });

    /// <summary>
    /// Returns null for a kind without an entry, such as NotBlock in the table from Create.
    /// </summary>
    public Func<BlockBase>? GetBlock(EBlockType kind) => blockPrefabs.GetValueOrDefault(kind);
}

/// <summary>Templates of a topic's own.</summary>
public sealed class TopicPrefabsSO(Dictionary<EBlockType, Func<BlockBase>> blockPrefabs) : BlockPrefabsSO(blockPrefabs);
