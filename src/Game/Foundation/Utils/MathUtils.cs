namespace Qv.Utils;

/// <summary>Rounding and short money texts. An exact half goes to the even neighbour.</summary>
public static class MathUtils
{
    public static string ConvertMoneyToK(int _money, int _fractionNumber)
    {
        if (_money < 1000)
            return _money.ToString();
        var rounded = MathF.Round(_money / MathF.Pow(10, 3 - _fractionNumber));
        return $"{rounded / MathF.Pow(10, _fractionNumber)}k";
    }

    public static float Round(float _number, int _decimalPlaces)
    {
        var power = MathF.Pow(10, _decimalPlaces);
        return MathF.Round(_number * power) / power;
    }

    public static int ConvertToMultipleOfNumber(float _num1, int _num2) => ConvertToMultipleOfNumber((int)_num1, _num2);

    /// <summary>The nearest multiple on the side of zero.</summary>
    public static int ConvertToMultipleOfNumber(int _num1, int _num2) => _num1 / _num2 * _num2;
}
