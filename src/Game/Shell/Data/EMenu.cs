namespace Quillow.Game.Shell;

/// <summary>The menus and modes. Stored keys, file names and event names are built from these names.</summary>
public enum EMenu
{
    MainMenu,
    PeloraRelaxMenu,
    LoseMenu,
    WinMenu,
    PeloraClassic,
    PeloraEndless,
    PeloraUnblock,
    PeloraWendo,
    PeloraBigTile,
    DiaMond,
    PeloraRelaxRandomMove,
    PeloraRelaxMove,
    PeloraRelaxClassic,
    TileMap,
    PeloraHider,
    PeloraButterfly,
    PeloraAroundTheWorld,
    PeloraClassic1 = 18,
    PeloraClassic2,
    PeloraClassic3,
    PeloraChallenge,
    BlockPuzzleClassic,
    BlockPuzzleAdventure,
}

/// <summary>The difficulty of the classic pair-matching mode. Stored keys and file names are built from these names.</summary>
public enum EDiffMode
{
    noDiffMode,
    easy,
    medium,
    hard,
}
