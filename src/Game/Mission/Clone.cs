/*
 * Copies an object graph by reflection. Copy recurses through the fields and hands arrays to
 * CopyArray, and both enter their copies in one dictionary keyed by reference, so objects shared
 * in the source stay shared in the result.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace ReruvAvuzire;

/// <summary>Deep copies of plain records.</summary>
public static class Clone<T>
{
    const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Copies every field, private ones too, with all nested records, lists and arrays. Pictures are shared.</summary>
    public static T DeepClone(T obj) => (T)Copy(obj, new(ReferenceEqualityComparer.Instance))!;

    static object? Copy(object? source, Dictionary<object, object> copies)
    {
        if (source is null or string or Enum or Delegate or Sprite or SceneObject || source.GetType().IsPrimitive) return source;
        if (copies.TryGetValue(source, out object? copy)) return copy;
        if (source is Array array) return CopyArray(array, copies);

        // Entered before its fields are filled, so a field that leads back to the source finds
        // this copy instead of recursing without end. No constructor runs.
        copy = copies[source] = RuntimeHelpers.GetUninitializedObject(source.GetType());
        // The climb is needed because GetFields leaves out the private fields of base classes.
        for (var type = source.GetType(); type is not null; type = type.BaseType)
            foreach (var field in type.GetFields(OwnFields)) field.SetValue(copy, Copy(field.GetValue(source), copies));
        return copy;
    }

    static Array CopyArray(Array source, Dictionary<object, object> copies)
    {
        var copy = (Array)(copies[source] = source.Clone());
        if (source.GetType().GetElementType()!.IsPrimitive) return copy;

        int[] index = new int[source.Rank];
        for (int flat = 0; flat < source.Length; flat++)
        {
            // The first axis runs fastest: in a 2 by 3 array, flat 3 gives [1, 1].
            for (int axis = 0, rest = flat; axis < source.Rank; axis++)
                (rest, index[axis]) = Math.DivRem(rest, source.GetLength(axis));
            copy.SetValue(Copy(source.GetValue(index), copies), index);
        }
        return copy;
    }
}
