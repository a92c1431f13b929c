using System.Reflection;
using System.Runtime.CompilerServices;

namespace Sundrel.Engine;

/// <summary>
/// Compiles types on the calling thread, so that a thread with time to spare can do it before the main thread first needs them.
/// The build compiles the game ahead, but not what the framework only makes once the program runs, such as the comparer that it
/// picks for each of the game's own value types.
/// </summary>
public static class Precompile
{
    const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Runs each type's static constructor, and compiles every one of its methods that has code of its own, and those of the
    /// generic types that it derives from, which are just as new.
    /// </summary>
    public static void Types(params IEnumerable<Type> types)
    {
        foreach (var type in types.SelectMany(Lineage))
        {
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            RuntimeTypeHandle[] arguments = [.. type.GetGenericArguments().Select(argument => argument.TypeHandle)];
            foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)).Where(HasCode))
                RuntimeHelpers.PrepareMethod(method.MethodHandle, arguments);
        }
    }

    static IEnumerable<Type> Lineage(Type type)
    {
        yield return type;
        for (var parent = type.BaseType; parent is { IsGenericType: true }; parent = parent.BaseType)
            yield return parent;
    }

    static bool HasCode(MethodBase method) =>
        !method.IsAbstract && !method.ContainsGenericParameters
        && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;
}
