/*
 * Turns a press on a breakable block into one hit. OnActivating either waits for that press or
 * offers a tutorial target, and both ways lead to BreakBlock, which commits at once but does the
 * damage when the hammer clip reports its strike.
 */
using BlockPuzzle;

namespace ReruvAvuzire;

/// <summary>The hammer: one hit on one block.</summary>
public sealed class IronHammer : BaseUserItem
{
    static readonly GridPosition[] DemoTargets = [new(7, 5), new(7, 4), new(7, 2)];

    public override string Hint => "Click a block to smash it";

    protected override AIVar DifficultyEvent => AIVar.itemHammer;

    protected override IEnumerator<Wait> OnActivating()
    {
        if (CanDoTut)
        {
            DoTut();
            yield break;
        }

        yield return Wait.Until(() => Breakable(PressedCell).IsAlive());
        BreakBlock(Breakable(PressedCell)!);
    }

    // The script takes the odd steps, between one demonstration and the next.
    void DoTut()
    {
        // Steps 0, 2 and 4 give targets 0, 1 and 2; later steps stay on the last.
        var cell = CellAt(DemoTargets[Math.Min(step / 2, DemoTargets.Length - 1)]);
        var block = Breakable(cell);
        step += 2;
        ShowDemo(cell, block.IsAlive(), () => BreakBlock(block!));
    }

    void BreakBlock(BlockObj block)
    {
        Commit();
        Root.itemController.DoHammerAnim(block, () =>
        {
            // The block may have gone between the choice and the strike.
            block.IfAlive()?.DamageBlock();
            AudioController.Instance.PlayExplode(1);
            OnDone(endsTutorial: false);
        });
    }
}
