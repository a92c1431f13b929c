using System.Reflection;
using System.Runtime.CompilerServices;

namespace Sundrel.Sdk.Framework;

/// <summary>Copies a generator, to look ahead in its sequence without using it up.</summary>
public static class RandomExtension
{
    const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>An independent generator that gives the same numbers from here on.</summary>
    public static Random DeepClone(this Random random) => (Random)Copy(random)!;

    // A generator offers no way to its state, which is a small tree of objects, numbers and arrays of numbers.
    static object? Copy(object? source)
    {
        if (source is null || source.GetType().IsPrimitive)
            return source;
        if (source is Array numbers)
            return numbers.Clone();

        object copy = RuntimeHelpers.GetUninitializedObject(source.GetType());
        for (var type = source.GetType(); type is not null; type = type.BaseType)
        {
            foreach (var member in type.GetFields(Declared))
                member.SetValue(copy, Copy(member.GetValue(source)));
        }

        return copy;
    }
}
