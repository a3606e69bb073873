namespace Quillow.Game.Shell;

// Stored keys and resource paths are built from these names: renaming a value loses saved progress.

/// <summary>The popups of the main menu and of the pair-matching modes.</summary>
public enum EPopup
{
    Setting, Pause, Win, Lose, Theme, Shop, StartClassic, levelComplete, tutorialPlClassic, tutorialPlHider,
    tutorialPlButterfly, BonusHeart, OtherGames, BonusHint, BonusRefresh, Quest, PurchaseItem, MainQuest,

    /// <summary>The shop inside the pair-matching modes.</summary>
    ShopPelora,

    /// <summary>The choice of the classic pair-matching board.</summary>
    Difficulty,
}

/// <summary>The picture sets of the pair-matching modes.</summary>
public enum ETopicImage
{
    Animal, PeloraClassic, Food, Fruit, Candy, Travel, Butterfly, Character, House, Brick, China, Egypt, Flower, Insect,
    Japan, Korean, Russia, Something, Music, SoftWind, IconHighScore,
}

/// <summary>What a pair-matching board is doing; its timer and items act only while it is playing.</summary>
public enum EGameState { Playing, Paused, Win, Lose, Main }

/// <summary>The items of the pair-matching modes.</summary>
public enum EItemData { Gold, Refresh, Hint, Destroy, AddTime }

/// <summary>The colour scheme of the pair-matching popups.</summary>
public enum EThemeMode { lightMode, darkMode }
