using System.Reflection;
using System.Runtime.CompilerServices;

namespace Sundrel.Device;

/// <summary>
/// Finds the shapes of the entries that the services write: the classes that the compiler makes for objects without a name
/// of their own, a class for each set of names, as the assembly's code makes them.
/// </summary>
/// <remarks>
/// Code that makes such an object names the class with the types of its values, in the assembly's list of type
/// instantiations. That list is read as it is written, and only the entries that instantiate a class of the assembly's own
/// are looked up: the rest name types of other assemblies, which would be loaded only to be passed over.
/// </remarks>
static class EntryShapes
{
    const int TypeSpecTable = 0x1B000000, TypeDefTable = 0x02000000;

    // How an instantiation is written: a mark, and then the kind of the generic type before its coded name.
    const byte Instantiation = 0x15, ClassKind = 0x12, ValueKind = 0x11;

    /// <summary>The constructor of every such class, with the types of its values, that the assembly's code names.</summary>
    public static IEnumerable<ConstructorInfo> MadeIn(Assembly assembly)
    {
        var module = assembly.ManifestModule;
        for (int row = 1; Instantiated(module, TypeSpecTable | row) is var (found, definition); row++)
        {
            if (definition is { } token && IsShapeDefinition(module.ResolveType(token)) && Closed(module, found) is { } shape)
                yield return shape.GetConstructors().Single();
        }
    }

    /// <summary>The class of an instantiation, unless it is over the type parameters of the code that names it.</summary>
    static Type? Closed(Module module, int token)
    {
        try
        {
            return module.ResolveType(token);
        }
        catch (ArgumentException)
        {
            // Only a generic type or method could say what those parameters are, and so it is no shape of an entry.
            return null;
        }
    }

    /// <summary>An entry of that shape with no values, as the serializer first meets it.</summary>
    public static object Empty(ConstructorInfo shape) => shape.Invoke(
        [.. shape.GetParameters().Select(parameter => parameter.ParameterType.IsValueType
            ? Activator.CreateInstance(parameter.ParameterType)
            : null)]);

    static bool IsShapeDefinition(Type type) => type.IsGenericTypeDefinition
        && type.IsDefined(typeof(CompilerGeneratedAttribute)) && type.Name.Contains("AnonymousType");

    /// <summary>
    /// The instantiation with that token, with the token of its generic type when the assembly defines that type; nothing
    /// past the end of the list.
    /// </summary>
    static (int Token, int? Definition)? Instantiated(Module module, int token)
    {
        byte[] signature;
        try
        {
            signature = module.ResolveSignature(token);
        }
        catch (ArgumentOutOfRangeException)
        {
            // The module tells how long the list is only by refusing the token after its last entry.
            return null;
        }

        if (signature is not [Instantiation, ClassKind or ValueKind, ..])
            return (token, null);

        // The generic type's coded name: a number of one, two or four bytes, whose two lowest bits say which table it is in.
        int coded = signature[2] switch
        {
            < 0x80 => signature[2],
            < 0xC0 => (signature[2] & 0x3F) << 8 | signature[3],
            _ => (signature[2] & 0x1F) << 24 | signature[3] << 16 | signature[4] << 8 | signature[5],
        };
        return (token, (coded & 3) == 0 ? TypeDefTable | coded >> 2 : null);
    }
}
