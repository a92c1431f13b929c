using System.Diagnostics.CodeAnalysis;
using System.Runtime.Loader;

namespace OstrelModule.SimpleJsonBase;

/// <summary>The JSON facade of the modules, behind which the serializer can be exchanged.</summary>
public static class SimpleJsonConverter
{
    static ISimpleJsonSerializer? serializer;

    /// <summary>The installed serializer. While none is installed, a read searches for one.</summary>
    [AllowNull]
    public static ISimpleJsonSerializer Serializer
    {
        get => serializer ??= FindSerializer();
        set => serializer = value;
    }

    public static string Serialize(object? o) => Serializer.Serialize(o);

    public static T? Deserialize<T>(string jsonString) => Serializer.Deserialize<T>(jsonString);

    /// <summary>Makes the first implementation that the loaded assemblies declare.</summary>
    public static ISimpleJsonSerializer FindSerializer()
    {
        // Only this assembly and those built on it can hold one, and listing the types of the others is slow. This one is
        // searched first; it is put in front rather than sorted there, which would compile a sort by a truth value first.
        var home = typeof(ISimpleJsonSerializer).Assembly;
        var homeName = home.GetName().Name;
        var found = AssemblyLoadContext.GetLoadContext(home)!.Assemblies
            .Where(assembly => assembly != home && assembly.GetReferencedAssemblies().Any(used => used.Name == homeName))
            .Prepend(home)
            .SelectMany(assembly => assembly.GetTypes())
            .FirstOrDefault(type => type.IsClass && type.IsAssignableTo(typeof(ISimpleJsonSerializer)))
#pragma warning disable CA2201 // The module promises a null-reference error, with this message, for a missing serializer.
            ?? throw new NullReferenceException("Serializer Not Initialized");
#pragma warning restore CA2201
        return (ISimpleJsonSerializer)Activator.CreateInstance(found)!;
    }
}
