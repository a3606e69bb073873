using ReruvAvuzire;

namespace Quillow.Playtest;

/// <summary>One try of the bot at a level.</summary>
/// <param name="MovesUsed">Those that the counter took, which a gift's bombs also do.</param>
/// <param name="Score">The star points of the play itself, before the bonus.</param>
/// <param name="Multiplier">The lines of the last clear, by which the bonus is multiplied.</param>
sealed record Attempt(int Level, bool Won, int MovesUsed, int MovesLeft, float Score, int Multiplier, float GoalPoints, int Stars)
{
    /// <summary>The score that this play would have ended on under a move limit.</summary>
    public float FinalScore(int limit) => MovesLeft < 0 || limit <= MovesUsed
        ? Score
        : Score + (Multiplier * (((limit - MovesUsed) * StarManager.MoveScore) + (GoalPoints / 2)));
}
