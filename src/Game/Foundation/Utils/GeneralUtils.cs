namespace Qv.Utils;

/// <summary>Grid placement, counter tweens and steps toward a target.</summary>
public static class GeneralUtils
{
    static Tween? intTween;
    static Tween? floatTween;

    /// <summary>The centre of the top-left slot of a grid that is centred on the origin.</summary>
    public static Vector2 SetUpStartSpawnPosOfGrid(int _rows, int _cols, float _slotSizeX, float _slotSizeY) =>
        new(-(_cols - 1) * _slotSizeX / 2, (_rows - 1) * _slotSizeY / 2);

    public static bool CheckIfListContainFullOfPair(IEnumerable<int> _list) =>
        _list.CountBy(value => value).All(group => group.Value % 2 == 0);

    /// <summary>
    /// Counts to a value (at least 0) in <paramref name="_step"/> seconds, first finishing the count before it.
    /// </summary>
    public static void TweenInt(int _startValue, int _endValue, int _step, float _delayTime, Action<int> _cb) =>
        Count(ref intTween, _startValue, _endValue, _step, _delayTime, _cb);

    /// <summary>The same as <see cref="TweenInt"/>, for a second counter that runs beside it.</summary>
    public static void TweenFloat(int _startValue, int _endValue, int _step, float _delayTime, Action<int> _cb) =>
        Count(ref floatTween, _startValue, _endValue, _step, _delayTime, _cb);

    public static float Approach(float _start, float _end, float _shift) =>
        _start < _end ? Math.Min(_start + _shift, _end) : Math.Max(_start - _shift, _end);

    /// <summary>Turns the shorter way round, in degrees.</summary>
    public static float ApproachAngle(float _start, float _end, float _shift)
    {
        var difference = WrapAngle(_end - _start);
        if (difference > 180)
            difference -= 360;
        return Math.Abs(difference) < _shift ? _end : WrapAngle(Approach(_start, _start + difference, _shift));
    }

    public static float Reduce(float _start, float _shift) => Approach(_start, 0, _shift);

    public static float ReduceAngle(float _start, float _shift) => ApproachAngle(_start, 0, _shift);

    static float WrapAngle(float degrees) => Math.Clamp(degrees - (360 * MathF.Floor(degrees / 360)), 0, 360);

    static void Count(ref Tween? slot, int from, int to, int seconds, float delay, Action<int> show)
    {
        slot?.Kill(complete: true);
        slot = Tween.Value(Scene.Root, from, Math.Max(to, 0), seconds, value => show((int)MathF.Round(value))).Delayed(delay);
    }
}
