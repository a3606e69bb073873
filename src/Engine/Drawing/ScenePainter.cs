/*
 * Walks the tree from the root, putting each graphic with its inherited placement in one list and
 * a packed sort key in another. Only the keys are sorted, and their low 24 bits lead back to the
 * items. Both lists are static and emptied after painting, so calls must not overlap.
 */
using System.Runtime.InteropServices;

namespace Quillow.Engine;

/// <summary>Draws the scene: gathers the visible graphics, sorts them and paints them back to front.</summary>
public static class ScenePainter
{
    const long PlaceMask = (1 << 24) - 1;

    static readonly List<(Graphic Graphic, Placement Placement)> items = [];
    static readonly List<long> keys = [];
    static readonly Brush brush = new();

    public static void Paint(IRenderer renderer)
    {
        Gather(Scene.Root, Placement.OfScreen);
        keys.Sort();
        // With the last full cover at index 3, keys 0 to 2 go and the cover stays; with none, -1
        // becomes 0 and nothing goes.
        keys.RemoveRange(0, Math.Max(0, keys.FindLastIndex(static key => HidesAllBehind(items[(int)(key & PlaceMask)]))));
        foreach (long key in keys)
        {
            ref var item = ref CollectionsMarshal.AsSpan(items)[(int)(key & PlaceMask)];
            try
            {
                brush.Paint(renderer, item.Graphic, item.Placement);
            }
            catch (Exception exception)
            {
                // Once disabled, the graphic is passed over by the next Gather, so one fault does
                // not recur every frame.
                item.Graphic.Enabled = false;
                Log.Exception(exception);
            }
        }

        items.Clear();
        keys.Clear();
    }

    static bool HidesAllBehind((Graphic Graphic, Placement Placement) item) =>
        item.Graphic is Image { Bleeds: true, IsOpaque: true, Sprite: not null, Alpha: >= 1, FillAmount: 1 }
        && item.Placement.Tint.A >= 1;

    static void Gather(Node node, in Placement outer)
    {
        if (!node.Active || node.Alpha <= 0) return;
        var placement = outer.Enter(node);
        foreach (var component in node.components)
        {
            if (component is not Graphic { Enabled: true, Alpha: > 0 } graphic) continue;
            // The count before Add is the item's index; on equal layer and order, parents
            // therefore paint before their children.
            keys.Add(placement.SortKey(items.Count));
            items.Add((graphic, placement));
        }

        foreach (var child in node.children) Gather(child, placement);
    }
}
