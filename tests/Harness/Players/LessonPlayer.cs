using ReruvAvuzire;

namespace Quillow.Harness;

/// <summary>Does what a mission tutorial shows: taps to continue, follows the hand and drags pieces onto the lit cells.</summary>
public static class LessonPlayer
{
    const string TapAnywhere = "Tutorial tap";
    const int MostSteps = 20;

    /// <summary>Longer than any script leaves the board free before it goes on.</summary>
    const float LongestBreak = 3;

    extension(GameDriver game)
    {
        public bool IsInLesson => game.Mission.tutorialHandler.isCurrentTut;

        /// <summary>Whether a step is waiting for the player.</summary>
        public bool LessonWaits => game.Mission.tutorialHandler.ItemTutorial.Node.Active
            && (game.CanClick(TapAnywhere) || Scene.Find<TutorialHand>() is not null);

        /// <summary>
        /// Follows the running lesson to its end, and returns the number of things that the player had to do.
        /// <paramref name="onStep"/> sees each step before the player acts on it.
        /// </summary>
        public int FollowLesson(Action? onStep = null)
        {
            for (int steps = 0; steps < MostSteps; steps++)
            {
                game.WaitUntil(() => game.LessonWaits || !game.IsInLesson, what: "the lesson's next step");
                for (float waited = 0; waited < LongestBreak && !game.LessonWaits; waited += 0.1f) game.Wait(0.1f);
                if (!game.LessonWaits) return steps;
                onStep?.Invoke();
                game.FollowLessonStep();
            }
            throw game.Failure("The lesson does not end");
        }

        public void FollowLessonStep()
        {
            // Where a hand points, the player does what it shows right there, even if a click anywhere would do.
            game.Wait(0.3f);
            if (game.CanClick(TapAnywhere) && Scene.Find<TutorialHand>() is null)
            {
                game.Click(TapAnywhere);
                return;
            }

            var (from, to) = game.Find<TutorialHand>().Track;
            void Follow() => game.Drag(Camera.WorldToScreen(from), Camera.WorldToScreen(to), frames: from == to ? 1 : 12);
            if (Enumerable.Range(0, 3).Any(slot => MissionLayout.SlotCentre(slot) == from)) game.PlayTurn(Follow);
            else Follow();
            game.Step(2);
        }
    }
}
