using ReruvAvuzire;

namespace MapTool;

/// <summary>
/// What the data editor's number fields may hold. Where a field is left empty for "none", empty is 0; every other
/// text outside the range is refused with the field's name, and nothing is saved or drawn with it.
/// </summary>
static class DataFields
{
    /// <summary>The turns of a level; shipped ones give 19 to 50.</summary>
    public static readonly NumberRange Moves = new(0, 999);

    /// <summary>The gold that a won level pays; shipped ones pay 20 to 70.</summary>
    public static readonly NumberRange Gold = new(0, 100_000);

    /// <summary>A score of the star bar or of a classic stage; shipped ones reach 19,000.</summary>
    public static readonly NumberRange Score = new(0, 10_000_000, EmptyIsZero: true);

    /// <summary>The chained blocks among three pieces of the largest shape.</summary>
    public static readonly NumberRange ChainedBlocks = new(0, 3 * LevelDataSetting.blockSize * LevelDataSetting.blockSize,
        EmptyIsZero: true);

    /// <summary>Pieces to draw into a list, which stops at <see cref="SerializedLevelData.MostPieces"/>, and its stars.</summary>
    public static readonly NumberRange Pieces = new(0, 100 * SerializedLevelData.MostPieces);

    /// <summary>A place in a piece list.</summary>
    public static readonly NumberRange Position = new(0, SerializedLevelData.MostPieces);

    /// <summary>The variants of a level that the generator writes.</summary>
    public static readonly NumberRange Variants = new(0, 1000);

    /// <summary>The amount that a quest asks for or gives.</summary>
    public static readonly NumberRange QuestAmount = new(1, 1_000_000);
}
