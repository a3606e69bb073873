/*
 * Launches rockets one by one, waits for them to land, then sends planes along the lines they
 * share. Launch drives it all: Fire puts rockets with a live block in lst_Rocket and every rocket
 * in inFlight, and CrashView turns lst_Rocket into planes. Rockets that have lost their block must
 * be removed from lst_Rocket before PositionOf reads it. ResetVariable stops the routine before it
 * clears the rockets.
 */
using BlockPuzzle;

namespace ReruvAvuzire;

/// <summary>The rocket booster's launcher. Rockets that land in one line take off again and clear it.</summary>
public sealed class RocketCombo : Component
{
    const float PlaneSpeed = 12, PlaneLife = 3, ClearTime = 0.5f;

    readonly List<Rocket> lst_Rocket = [];

    static NuvroController Root => NuvroController.Current;

    public static RocketCombo Build() => new RocketCombo().On("Rockets");

    public void Shoot(int rocketCount) => Run(Launch(rocketCount));

    public void ResetVariable()
    {
        StopRoutines();
        Node.DestroyChildren();
        lst_Rocket.Clear();
    }

    /// <summary>
    /// Only for a rocket whose HasBlock is true.
    /// </summary>
    static GridPosition PositionOf(Rocket rocket) => rocket.blockContains!.Model.BlockPosition;

    IEnumerator<Wait> Launch(int count)
    {
        List<Node> inFlight = [];
        for (int i = 0; i < count; i++)
        {
            yield return Wait.EndOfFrame;
            lst_Rocket.RemoveAll(rocket => !rocket.HasBlock);
            var blocks = Root.gridData.BlockGridData;
            // The first rocket picks a random block; later ones look for a block in line with
            // those already aimed at, so that they can combine. No target means no rocket for that
            // turn.
            var target = lst_Rocket.Count > 0
                ? blocks.GetBlockOnSameRowColForRocket(lst_Rocket.ConvertAll(PositionOf), out _)
                : blocks.GetRandomBlockForRocket();
            if (target is { } position) Fire(Root.gridData.CellGridData.cellObjs[position]!, inFlight);
        }

        // The launcher itself counts as flying, so that no end check slips in between the landing and the clear.
        LevelController.flyingObjs.Add(Node);
        // The check for life lets the wait end even if a rocket is destroyed before it reports its
        // landing.
        yield return Wait.Until(() => !inFlight.Exists(rocket => rocket.IsAlive()));
        yield return Wait.Frame;
        if (CrashView()) yield return Wait.Seconds(ClearTime);
        LevelController.flyingObjs.Remove(Node);
        Root.blockMoveController.CheckEndGame();
    }

    void Fire(CellObj cell, List<Node> inFlight)
    {
        var block = cell.GetBlockObj();
        var rocket = Node.Add(Rocket.Build());
        if (block.IsAlive()) lst_Rocket.Add(rocket);
        inFlight.Add(rocket.Node);
        AudioController.Instance.PlayOneShot("Whoosh");
        // Only a live block at x above 4 gets the unmirrored flight; an empty cell gets the
        // mirrored one.
        rocket.Shoot(block, block.IsAlive() && cell.Model.CellPosition.x > 4, cell.Node.WorldPosition, () =>
        {
            inFlight.Remove(rocket.Node);
            if (!rocket.HasBlock) rocket.Node.Destroy();
        });
    }

    /// <summary>A flight for each rocket towards each other one in its row or column.</summary>
    List<(Rocket Rocket, GridPosition Towards)> CrashData()
    {
        lst_Rocket.RemoveAll(rocket => !rocket.HasBlock);
        // Exactly one part of the gap must be zero, which rules out the rocket itself and
        // diagonals. Rockets at (2, 5) and (2, 8) have a gap of (0, 3), so the first flies towards
        // (0, 1) and the second towards (0, -1).
        return
        [
            .. from rocket in lst_Rocket
               from other in lst_Rocket
               let gap = PositionOf(other) - PositionOf(rocket)
               where (gap.x == 0) != (gap.y == 0)
               select (rocket, new GridPosition(Math.Sign(gap.x), Math.Sign(gap.y))),
        ];
    }

    bool CrashView()
    {
        var queue_Rocket = CrashData();
        foreach (var (rocket, towards) in queue_Rocket) StartPlane(rocket, towards);
        if (queue_Rocket.Count > 0) AudioController.Instance.PlayExplode(1);
        return queue_Rocket.Count > 0;
    }

    void StartPlane(Rocket rocket, GridPosition towards)
    {
        var (x, y) = PositionOf(rocket);
        var cell = rocket.blockContains!.GetCellObj()!;
        rocket.Hide();
        // One part of towards is zero and the other 1 or -1, so the last branch means y = -1.
        if (towards.x > 0) cell.CrashUp(x);
        else if (towards.x < 0) cell.CrashDown(x);
        else if (towards.y > 0) cell.CrashLeft(y);
        else cell.CrashRight(y);

        var heading = towards.ToVector();
        var picture = Rocket.Picture().Rotated(float.RadiansToDegrees(MathF.Atan2(-heading.X, heading.Y)));
        var rocketCrash = Node.Add(
            new Node("Plane", Rocket.Exhaust(), picture).At(cell.Node.WorldPosition).Sorted(MissionOrder.Raised));
        // The plane covers 12 * 3 = 36 units in 3 seconds. Launch waits only ClearTime, so the
        // plane outlives that wait and destroys itself.
        rocketCrash.TweenMove(rocketCrash.Position + (heading * PlaneSpeed * PlaneLife), PlaneLife).Eased(Ease.Linear)
            .OnComplete(rocketCrash.Destroy);
    }
}
