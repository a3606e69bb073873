namespace BlockPuzzle;

/// <summary>What a deal is meant to do for the player.</summary>
public enum SpawnRole { Combo, Streak, Random, Duplicated }

/// <summary>Takes the roles in turn, with longer gaps between helpful deals as the score rises.</summary>
public sealed class SpawnRoleCycle
{
    int comboCount, streakCount, randomOrDuplicatedCount;

    public SpawnRole Next(int score)
    {
        if (score <= 1000)
        {
            comboCount = 1 - comboCount;
            return comboCount == 1 ? SpawnRole.Combo : RandomOrDuplicated();
        }
        int plainDeals = score switch { <= 2000 => 1, <= 5000 => 2, <= 10000 => 3, _ => 2 };
        if (streakCount >= 2 && randomOrDuplicatedCount < plainDeals)
        {
            randomOrDuplicatedCount++;
            return RandomOrDuplicated();
        }
        if (streakCount < (score <= 10000 ? 2 : 4))
        {
            streakCount++;
            return SpawnRole.Streak;
        }
        streakCount = randomOrDuplicatedCount = 0;
        return SpawnRole.Combo;
    }

    static SpawnRole RandomOrDuplicated() => Rng.Range(0, 2) == 0 ? SpawnRole.Random : SpawnRole.Duplicated;
}
