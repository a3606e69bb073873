namespace Quillow.Game.PairMatch;

/// <summary>A walk of the maze's character.</summary>
public interface IMoveCharacter
{
    /// <summary>Moves the character's code on the map and returns its new cell.</summary>
    Cell MoveCharacter(MapData map, Cell from);
}

/// <summary>Turns the kind of a removed pair of arrows into its walk.</summary>
public static class FactoryMoveCharacter
{
    public static IMoveCharacter GetCharacterMoveType(EBlockType arrow) => arrow switch
    {
        EBlockType.LeftDirectionBlock => new CharacterMoveLeft(),
        EBlockType.UpDirectionBlock => new CharacterMoveUp(),
        EBlockType.DownDirectionBlock => new CharacterMoveDown(),
        _ => new CharacterMoveRight(),
    };
}

/// <summary>A straight walk that ends on the destination, before the first thing in the way, or at the frame.</summary>
public abstract class CharacterWalk(Cell step) : IMoveCharacter
{
    public Cell MoveCharacter(MapData map, Cell from)
    {
        var cell = from;
        while (IsNext(EBlockType.NotBlock)) cell += step;
        if (IsNext(EBlockType.Destination)) cell += step;
        return MoveBlockStatic.MoveOneBlock(map, from, cell).To;

        bool IsNext(EBlockType kind) => map.IsInsideFrame(cell + step) && map[cell + step] == kind;
    }
}

public sealed class CharacterMoveLeft() : CharacterWalk(new(0, -1));

public sealed class CharacterMoveRight() : CharacterWalk(new(0, 1));

public sealed class CharacterMoveUp() : CharacterWalk(new(1, 0));

public sealed class CharacterMoveDown() : CharacterWalk(new(-1, 0));
