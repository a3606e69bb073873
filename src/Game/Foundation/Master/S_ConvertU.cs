/*
 * Turns numbers and names into enumeration values, with a fallback in the overloads that take one.
 */
namespace Master.Enum;

/// <summary>Conversions of numbers and names to enumeration values.</summary>
public static class S_ConvertU
{
    public static T CovertToEnum<T>(int idEnum) where T : struct, System.Enum => (T)System.Enum.ToObject(typeof(T), idEnum);

    public static T CovertToEnum<T>(string nameOfEnum) where T : struct, System.Enum => CovertToEnum(nameOfEnum, default(T));

    public static T CovertToEnum<T>(int idEnum, T defaulEnum) where T : struct, System.Enum
    {
        var value = CovertToEnum<T>(idEnum);
        // A number without a name prints as its digits, so an undefined 7 gives "7" on both sides
        // and the fallback is returned.
        return value.ToString() == idEnum.ToString() ? defaulEnum : value;
    }

    public static T CovertToEnum<T>(string nameOfEnum, T defaulEnum) where T : struct, System.Enum =>
        System.Enum.TryParse<T>(nameOfEnum, out var value) ? value : defaulEnum;
}
