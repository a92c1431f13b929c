/*
 * Copies a script's delegate and the objects it reaches, by reflection, so that it runs against
 * another load context's types. Send makes the copy and notes the fields it filled in class
 * instances. BringChangesBack, called once the script has ended, compares those notes with the
 * copies and writes the differences into the originals. Both go through Carry, which picks a way
 * by the kind of value, and share the table of twins, which leads from original to copy and back.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Sundrel.Driver;

/// <summary>
/// Carries a script and what it has captured into another load context, where the same classes are different types, and
/// carries the fields that it changed there back again. Objects whose types both contexts share are not copied.
/// </summary>
sealed class Transplant(AssemblyLoadContext home, AssemblyLoadContext away)
{
    const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    readonly Dictionary<object, object> twins = new(ReferenceEqualityComparer.Instance);
    readonly List<(object Original, FieldInfo From, object Copy, FieldInfo To, object? SentValue)> sentFields = [];

    public object? Send(object? value) => Carry(value, away);

    /// <summary>
    /// Carrying towards home adds nothing to sentFields, so the list can be walked meanwhile. A
    /// captured counter sent as 0 and left at 3 is written back as 3; a field that still equals
    /// what was sent is not written.
    /// </summary>
    public void BringChangesBack()
    {
        foreach (var (original, from, copy, to, sentValue) in sentFields)
        {
            if (to.GetValue(copy) is var value && !Equals(value, sentValue))
                from.SetValue(original, Carry(value, home));
        }
    }

    /// <summary>
    /// The lookup by metadata token relies on both contexts holding the same build of an assembly.
    /// A List of a game type becomes the shared List over that type's twin.
    /// </summary>
    static Type Twin(Type type, AssemblyLoadContext context) => type switch
    {
        { IsSZArray: true } => Twin(type.GetElementType()!, context).MakeArrayType(),
        { IsArray: true } => Twin(type.GetElementType()!, context).MakeArrayType(type.GetArrayRank()),
        { IsConstructedGenericType: true } =>
            Twin(type.GetGenericTypeDefinition(), context).MakeGenericType(Twins(type.GenericTypeArguments, context)),
        _ when LaunchContext.IsCopied(type.Assembly.GetName()) =>
            context.LoadFromAssemblyName(type.Assembly.GetName()).ManifestModule.ResolveType(type.MetadataToken),
        _ => type,
    };

    static Type[] Twins(Type[] types, AssemblyLoadContext context) => Array.ConvertAll(types, type => Twin(type, context));

    static MethodInfo Twin(MethodInfo method, AssemblyLoadContext context)
    {
        var twin = Twin(method.DeclaringType!, context)
            .GetMethods(Declared)
            .Single(other => other.MetadataToken == method.MetadataToken);
        return method.IsGenericMethod ? twin.MakeGenericMethod(Twins(method.GetGenericArguments(), context)) : twin;
    }

    /// <summary>
    /// Reflection promises no order of fields, so sorting by token lets CarryFields pair them by
    /// position. Base types are walked because their private fields are not listed on the derived
    /// type.
    /// </summary>
    static IEnumerable<FieldInfo> FieldsOf(Type? type) => type is null
        ? []
        : type.GetFields(Declared & ~BindingFlags.Static).OrderBy(field => field.MetadataToken).Concat(FieldsOf(type.BaseType));

    object? Carry(object? value, AssemblyLoadContext context)
    {
        if (value is null)
            return null;
        if (twins.TryGetValue(value, out object? known))
            return known;

        var type = Twin(value.GetType(), context);
        // Types and delegates come before the test for a shared type: an Action has the same type
        // in both contexts, yet its target and method may not.
        return value switch
        {
            Type other => Twin(other, context),
            Delegate callback => CarryDelegate(callback, type, context),
            _ when type == value.GetType() => value,
            Array { Rank: 1 } array => CarryArray(array, type, context),
            _ => CarryFields(value, type, context),
        };
    }

    Delegate? CarryDelegate(Delegate callback, Type type, AssemblyLoadContext context) => Delegate.Combine(
        [
            .. callback.GetInvocationList()
                .Select(part => Delegate.CreateDelegate(type, Carry(part.Target, context), Twin(part.Method, context))),
        ]);

    Array CarryArray(Array array, Type type, AssemblyLoadContext context)
    {
        var copy = Array.CreateInstanceFromArrayType(type, array.Length);
        for (int i = 0; i < array.Length; i++)
            copy.SetValue(Carry(array.GetValue(i), context), i);
        return copy;
    }

    object CarryFields(object original, Type type, AssemblyLoadContext context)
    {
        object copy = RuntimeHelpers.GetUninitializedObject(type);
        // The pair is entered before the fields are filled, so that an object that refers back to
        // itself finds its copy instead of recursing without end. Structs have no identity to
        // keep.
        if (!type.IsValueType)
            (twins[original], twins[copy]) = (copy, original);

        foreach (var (from, to) in FieldsOf(original.GetType()).Zip(FieldsOf(type)))
        {
            object? value = Carry(from.GetValue(original), context);
            to.SetValue(copy, value);
            // The compiler caches a closure's lambdas in its fields; those belong to the context that made them.
            if (context == away && !type.IsValueType && !to.Name.StartsWith("<>9", StringComparison.Ordinal))
                sentFields.Add((original, from, copy, to, value));
        }

        return copy;
    }
}
