using System.Buffers.Binary;
using System.Text;
using Qv.Utils;

namespace ReruvAvuzire;

/// <summary>The mission mode's toolbox of draws, conversions and counting labels, which other modes also use.</summary>
public static class FunctionCommon
{
    static readonly (int Value, string Letters)[] Numerals =
    [
        (1000, "M"), (900, "CM"), (500, "D"), (400, "CD"), (100, "C"), (90, "XC"), (50, "L"), (40, "XL"),
        (10, "X"), (9, "IX"), (5, "V"), (4, "IV"), (1, "I"),
    ];

    /// <summary>From min to max, both included. It draws one byte, so it reaches at most 256 different values.</summary>
    public static int Random(int min, int max) => (int)Spread(Rng.Range(0, 256), min, max);

    public static float Random(float min, float max) => (float)Spread(Rng.Range(0, 256), min, max);

    internal static double Spread(int drawnByte, double min, double max) =>
        Math.Floor(Math.Max(0, (drawnByte / 255.0) - 0.00000000001) * (max - min + 1)) + min;

    /// <summary>That many different numbers from min up to but not including max.</summary>
    public static List<int> RandomRangeAsList(int min, int max, int length)
    {
        var numbers = Enumerable.Range(min, max - min).ToList();
        Shuffle(numbers);
        return numbers.GetRange(0, length);
    }

    public static void Shuffle<T>(IList<T> list) => GenericUtils.Shuffle(list);

    public static int ConvertBytesToInt(ReadOnlySpan<byte> bytes) => BinaryPrimitives.ReadInt32LittleEndian(bytes);

    public static byte[] ConvertIntToBytes(int value)
    {
        byte[] bytes = new byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return bytes;
    }

    public static string ConvertBlockDataArrayToString(int[] values) => string.Join(',', values);

    public static int[] ConvertStringToBlockArray(string text) =>
        [.. text.Split(',').Select(piece => int.TryParse(piece, out int value) ? value : 0)];

    public static string SetDot(int number) => SetDot($"{number}");

    /// <summary>Groups the characters in threes from the right: "1234567" gives "1.234.567".</summary>
    public static string SetDot(string digits)
    {
        for (int at = digits.Length - 3; at > 0; at -= 3) digits = digits.Insert(at, ".");
        return digits;
    }

    public static int UnDot(string text) => int.Parse(text.Replace(".", ""));

    public static string ToRoman(int number)
    {
        if (number is < 0 or >= 4000) throw new ArgumentOutOfRangeException(nameof(number), "insert value betwheen 1 and 3999");
        StringBuilder roman = new();
        foreach (var (value, letters) in Numerals)
            for (; number >= value; number -= value) roman.Append(letters);
        return roman.ToString();
    }

    /// <summary>The text resource of that name in a folder ending with "/"; empty when there is none or it is too long.</summary>
    public static string LoadTextAssetValue(string path, string? fileName) =>
        Path.GetFileNameWithoutExtension(fileName) is { Length: > 0 } name
            ? Content.Text(path + name, Content.LargestData) ?? ""
            : "";

    /// <summary>Drops the listeners of the mode's static events.</summary>
    public static void ClearAllEventAction()
    {
        BlockMoveController.ClearEvent();
        LevelController.ClearEvent();
        ScoreManager.ClearEvent();
        GridManager.ClearEvent();
        MissionCtr.ClearEvent();
        IngameStageClear.ClearEvent();
        TutorialScriptsHandler.ClearEvent();
    }

    /// <summary>Counts to a value in <paramref name="spd"/> seconds. The count dies with its owner, when it has one.</summary>
    public static Tween ChangeValueSlowlyFloat(
        float current, float to, float spd, Action<float>? onUpdate, Action? onDone = null, Tween? tweenToKill = null,
        SceneObject? owner = null)
    {
        tweenToKill?.Kill();
        return Tween.Value(owner ?? Scene.Root, current, to, spd, value => onUpdate?.Invoke(value)).OnComplete(onDone);
    }

    public static Tween ChangeValueSlowlyInt(
        int current, int to, float spd, Action<int>? onUpdate, Action? onDone = null, Tween? tweenToKill = null,
        SceneObject? owner = null) =>
        ChangeValueSlowlyFloat(
            0, 1, spd, t => onUpdate?.Invoke((int)Math.Round(double.Lerp(current, to, t))), onDone, tweenToKill, owner);
}
