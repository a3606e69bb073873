/*
 * Each helper starts one tween on a node, attaches the optional completion callback and returns
 * the tween, so that a caller can go on configuring it.
 */
namespace Quillow.Game.PairMatch;

/// <summary>The small animations that tiles, stars and buttons share.</summary>
public static class EffectStatic
{
    public static Tween ScaleTranform(Node node, float duration, float scale, Action? onDone = null) =>
        node.TweenScale(scale, duration).OnComplete(onDone);

    public static Tween DoPunchRotationTranform(
        Node node, float duration, float swivelAngle, int vibrato, Action? onDone = null) =>
        node.PunchRotation(swivelAngle, duration, vibrato).OnComplete(onDone);

    /// <summary>
    /// The points are world positions, so they must not be given in the space of the node's parent.
    /// </summary>
    public static Tween MovePath(Node node, Vector2[] worldPoints, float duration, bool smooth, Action? onDone = null) =>
        node.TweenPath(worldPoints, duration, world: true, smooth).OnComplete(onDone);
}
