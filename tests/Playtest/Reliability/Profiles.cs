using BlockPuzzle;
using Ostrel;
using Quillow.Game.Shell;
using Quillow.Levels;
using ReruvAvuzire;

namespace Quillow.Playtest;

/// <summary>Players who have been at it for a while.</summary>
static class Profiles
{
    /// <summary>The pair-matching modes on offer, with the number of their maps; 0 where they are drawn at random.</summary>
    public static readonly (EMenu Mode, int Maps)[] PairModes =
    [
        (EMenu.PeloraClassic, 9), (EMenu.PeloraChallenge, 82), (EMenu.PeloraHider, 80), (EMenu.PeloraButterfly, 40),
        (EMenu.PeloraUnblock, 30), (EMenu.PeloraRelaxClassic, 40), (EMenu.PeloraRelaxMove, 40),
        (EMenu.PeloraEndless, 0), (EMenu.PeloraWendo, 0),
    ];

    /// <summary>Gives a new profile some wealth and puts it at some level of every mode, often the last.</summary>
    public static void Advance(GameDriver game, Random random)
    {
        int LevelUpTo(int last) => random.Next(5) == 0 ? last : random.Next(1, last + 1);

        DataManager.Instance.AddGold(random.GetItems([150, 3000, 50_000], 1)[0], "test");
        foreach (var item in ItemDataManager.Instance.itemDataDict.Keys) PlayerInfo.SetItemAmount(item, random.Next(12));
        foreach (var item in Enum.GetValues<EItemData>()) GameData.AddItem(item, random.Next(12));
        ReachMissionLevel(LevelUpTo(random.Next(3) == 0 ? 16 : LevelRules.LevelCount));
        game.SkipPuzzleTutorial();
        BPDataManager.PlayTime = random.Next(8);
        BPDataManager.BlockPuzzPrevHighScore = BPDataManager.BlockPuzzHighScore = random.Next(2) * 4000;
        foreach (var (mode, maps) in PairModes.Where(mode => mode.Maps > 0))
            PairMatchPlayer.SetNextPairMap(mode, LevelUpTo(maps));
    }

    public static void ReachMissionLevel(int level)
    {
        DataManager.HighestLevel = LevelDataSetting.Instance.NextLevelToPlayIndex = level;
        NuvroDataManager.LevelName = $"{level}";
        for (int cleared = 1; cleared < level; cleared++) DataManager.SetLevelStar(cleared, 1 + (cleared % 3));
    }
}
