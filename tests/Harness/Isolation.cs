/*
 * Copies a delegate's object graph into a new load context, runs it there and writes the changed
 * fields back. One Copier maps inward and a second outward; each remembers its copies by
 * reference, so shared and circular references keep their shape. Types from other assemblies are
 * the same in both contexts, so their instances are shared instead of copied, delegates and arrays
 * of our types aside.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Quillow.Harness;

/// <summary>
/// Runs a delegate against fresh copies of our assemblies, and so of all their statics. The delegate and what it has
/// captured are copied into that context field by field, and the fields that it changed are copied back.
/// </summary>
static class Isolation
{
    /// <summary>
    /// Declared fields only, because FieldsOf walks the base types itself to reach their private
    /// fields too.
    /// </summary>
    const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Run(Action action)
    {
        var inward = new Copier(new FreshContext());
        var inside = (Action)inward.Copy(action)!;
        // Notes each copied field's value before the run. ToList must read them now: a lazy query
        // would read them afterwards and find no change.
        var before = inward.Copies.Where(pair => pair.Key is not (Array or Delegate or ValueType))
            .SelectMany(pair => FieldsOf(pair.Value.GetType()).Zip(
                FieldsOf(pair.Key.GetType()),
                (inner, outer) =>
                    (Original: pair.Key, Outer: outer, Copy: pair.Value, Inner: inner, Value: inner.GetValue(pair.Value))))
            .ToList();
        // An exception passes straight out, and then nothing is copied back.
        inside();

        var outward = new Copier(AssemblyLoadContext.GetLoadContext(typeof(Isolation).Assembly)!);
        // Turned round, the map leads a copy back to its original instead of to a new object.
        // Arrays are left out, so they are rebuilt with their present elements.
        foreach (var (original, copy) in inward.Copies.Where(pair => pair.Key is not Array)) outward.Copies[copy] = original;
        foreach (var field in before)
        {
            object? now = field.Inner.GetValue(field.Copy);
            // An array filled in place is still the same reference, so Equals misses it. One whose
            // type differs outside is therefore always copied back; an int[] is shared and needs
            // nothing.
            bool changed = !Equals(now, field.Value)
                || (now is Array && now.GetType() != field.Outer.GetValue(field.Original)?.GetType());
            if (changed && now is not Delegate) field.Outer.SetValue(field.Original, outward.Copy(now));
        }
    }

    static bool IsOurs(AssemblyName assembly) => assembly.Name!.StartsWith("quillow", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Sorting by token gives both loads of a type the same order, which the Zip calls rely on.
    /// </summary>
    static IEnumerable<FieldInfo> FieldsOf(Type? type) =>
        type is null ? [] : type.GetFields(Members).OrderBy(field => field.MetadataToken).Concat(FieldsOf(type.BaseType));

    sealed class FreshContext : AssemblyLoadContext
    {
        protected override Assembly? Load(AssemblyName assemblyName) =>
            IsOurs(assemblyName) ? LoadFromAssemblyPath(Path.Join(AppContext.BaseDirectory, assemblyName.Name + ".dll")) : null;
    }

    sealed class Copier(AssemblyLoadContext destination)
    {
        readonly Dictionary<Type, Type> types = [];

        public Dictionary<object, object> Copies { get; } = new(ReferenceEqualityComparer.Instance);

        public object? Copy(object? value)
        {
            // A scene object means nothing outside the launch that it lives in.
            if (value is null || value.GetType().GetProperty(nameof(SceneObject.IsTweening)) is not null) return null;
            if (Copies.TryGetValue(value, out object? copy)) return copy;
            var type = Map(value.GetType());
            // Comes before the check for an equal type: an Action has the same type on both sides,
            // but its target and method may be ours.
            if (value is Delegate call) return Map(call.Method).CreateDelegate(type, Copy(call.Target));
            if (type == value.GetType()) return value;
            if (type.IsEnum) return Enum.ToObject(type, Convert.ToInt64(value));
            if (value is Array items) return CopyItems(items, type);

            // Recorded before its fields are filled, so that a reference back to it finds the copy
            // and the recursion ends. No constructor runs.
            Copies[value] = copy = RuntimeHelpers.GetUninitializedObject(type);
            foreach (var (from, to) in FieldsOf(value.GetType()).Zip(FieldsOf(type)))
                to.SetValue(copy, Copy(from.GetValue(value)));
            return copy;
        }

        Array CopyItems(Array items, Type type)
        {
            var copy = Array.CreateInstanceFromArrayType(type, items.Length);
            Copies[items] = copy;
            for (int i = 0; i < items.Length; i++) copy.SetValue(Copy(items.GetValue(i)), i);
            return copy;
        }

        /// <summary>
        /// Arrays and generics are taken apart first, since a List of one of our types is itself a
        /// framework type: only its argument is swapped.
        /// </summary>
        Type Map(Type type) => types.GetValueOrDefault(type) ?? (types[type] =
            type.IsSZArray ? Map(type.GetElementType()!).MakeArrayType()
            : type.IsConstructedGenericType
                ? Map(type.GetGenericTypeDefinition()).MakeGenericType([.. type.GenericTypeArguments.Select(Map)])
            : IsOurs(type.Assembly.GetName())
                ? destination.LoadFromAssemblyName(type.Assembly.GetName()).GetType(type.FullName!, throwOnError: true)!
            : type);

        MethodInfo Map(MethodInfo method)
        {
            // The token picks the right overload or lambda, being equal in both loads of the same
            // assembly.
            var mapped = Map(method.DeclaringType!).GetMethods(Members | BindingFlags.Static)
                .First(other => other.MetadataToken == method.MetadataToken);
            return method.IsGenericMethod ? mapped.MakeGenericMethod([.. method.GetGenericArguments().Select(Map)]) : mapped;
        }
    }
}
