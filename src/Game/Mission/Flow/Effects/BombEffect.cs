using BlockPuzzle;

namespace ReruvAvuzire;

/// <summary>A gift's bomb, which flies to a cell and hits the 3 by 3 square around it.</summary>
public sealed class BombEffect : Component
{
    const float BlastTime = 0.333f;

    AreaHit hit = new([]);
    Particles trail = null!;
    SpriteRenderer bomb = null!;

    public static BombEffect Create(CellObj cell)
    {
        var effect = new BombEffect();
        return cell.Node.Add(effect.On(
            "Bomb",
            Rocket.Exhaust().As(out effect.trail),
            SpriteRenderer.Of(BoardArt.Bomb).Hidden().As(out effect.bomb)).Sorted(MissionOrder.Raised));
    }

    /// <summary>Starts the flight. The hit goes to the blocks that stand around the cell now, not at the arrival.</summary>
    public void Setup(Vector2 start, CellObj cellParent, float seconds, Action? onArrive)
    {
        var cells = NuvroController.Current.gridData.CellGridData.cellObjs;
        hit = new(cellParent.Model.CellPosition.Surroundings().Select(at => cells[at]!));
        LevelController.flyingObjs.Add(Node);
        Node.WorldPosition = start;
        Node.TweenMove(Vector2.Zero, seconds).OnComplete(onArrive);
    }

    public void ShowBoom()
    {
        trail.Stop();
        bomb.Scaled(0).SetActive(true);
        bomb.Node.TweenScale(1, 0.2f);
    }

    public void BoomData(Action? onDone = null)
    {
        hit.ApplyData();
        onDone?.Invoke();
    }

    public void BoomView(Action? onDone = null)
    {
        bomb.SetActive(false);
        Node.Parent!.Add(Blast.Build());
        After(BlastTime, () =>
        {
            hit.ApplyView();
            AudioController.Instance.PlayOneShot("Sound_bom");
            onDone?.Invoke();
            Node.Destroy();
        });
    }
}
