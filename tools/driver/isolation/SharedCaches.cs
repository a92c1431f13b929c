using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using ProtoBuf.Meta;

namespace Sundrel.Driver;

/// <summary>
/// The serializers that a copy of the game which is to be unloaded shares with its host, and the means to make their static
/// caches forget it: an entry there that names one of its types would keep the whole copy in memory.
/// </summary>
static class SharedCaches
{
    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Assembly[] Libraries =
        [typeof(JsonSerializer).Assembly, typeof(RuntimeTypeModel).Assembly, typeof(TypeModel).Assembly];

    /// <summary>Every static field of the serializers that can hold a cache, found once.</summary>
    static readonly Lazy<FieldInfo[]> Roots = new(() =>
    [
        .. Libraries.SelectMany(library => library.GetTypes())
            .Where(type => !type.ContainsGenericParameters)
            .SelectMany(type => type.GetFields(Declared | BindingFlags.Static))
            .Where(field => !field.IsLiteral && !field.FieldType.IsValueType && !field.IsDefined(typeof(ThreadStaticAttribute))),
    ]);

    /// <summary>
    /// The fields that keep the last thing that was looked up, to find it again sooner. One that a serializer's update renamed
    /// fails here, since what it kept would otherwise hold a copy of the game in memory unseen.
    /// </summary>
    static readonly Lazy<FieldInfo[]> LastOnes = new(() =>
    [
        typeof(JsonSerializerOptions).GetField("_lastTypeInfo", BindingFlags.NonPublic | BindingFlags.Instance)
            ?? throw new MissingFieldException(nameof(JsonSerializerOptions), "_lastTypeInfo"),
    ]);

    public static bool IsShared(AssemblyName assembly) => Libraries.Any(library => library.GetName().Name == assembly.Name);

    /// <summary>
    /// Takes out of the serializers' caches every entry that names code that can be unloaded. Only the copies that unload
    /// are such code, and an entry of one that still runs is made again when it is needed.
    /// </summary>
    public static void ForgetUnloadable()
    {
        _ = LastOnes.Value;
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var root in Roots.Value)
            Forget(root.GetValue(null), seen);
    }

    /// <summary>Looks through the serializers' own objects and the collections among them, and not beyond.</summary>
    static void Forget(object? value, HashSet<object> seen)
    {
        if (value is null or string or MemberInfo or Module or Assembly or Delegate or Pointer || IsWeak(value.GetType())
            || !seen.Add(value))
            return;

        switch (value)
        {
            case IDictionary table:
                foreach (var entry in Forget(table))
                    Forget(entry.Value, seen);
                break;
            case Array array when !array.GetType().GetElementType()!.IsValueType:
                foreach (object? item in array)
                    Forget(item, seen);
                break;
            case IEnumerable items when value.GetType().Namespace is { } space
                && space.StartsWith("System.Collections", StringComparison.Ordinal):
                foreach (object? item in items)
                    Forget(item, seen);
                break;
            case var _ when Libraries.Contains(value.GetType().Assembly):
                for (var type = value.GetType(); type is not null; type = type.BaseType)
                {
                    foreach (var field in type.GetFields(Declared | BindingFlags.Instance))
                    {
                        if (IsLastOne(field) && NamesUnloadable(field.GetValue(value)))
                            field.SetValue(value, null);
                        else if (!field.FieldType.IsValueType || field.FieldType.IsGenericType)
                            Forget(field.GetValue(value), seen);
                    }
                }

                break;
        }
    }

    /// <summary>Removes the entries that name unloadable code, and returns those that stay.</summary>
    static List<DictionaryEntry> Forget(IDictionary table)
    {
        // The serializers' writers to a table that is not made for threads take a lock on it, as this does; the tables that are
        // made for threads need none, and take no harm of it.
        lock (table)
        {
            List<DictionaryEntry> entries = [];
            for (var entry = table.GetEnumerator(); entry.MoveNext();)
                entries.Add(entry.Entry);
            var doomed = entries.Where(entry => NamesUnloadable(entry.Key) || NamesUnloadable(entry.Value)).ToList();
            foreach (var entry in doomed)
                table.Remove(entry.Key);
            return [.. entries.Except(doomed)];
        }
    }

    static bool IsLastOne(FieldInfo field) => Array.Exists(LastOnes.Value, field.HasSameMetadataDefinitionAs);

    static bool NamesUnloadable(object? value) => value switch
    {
        null => false,
        Type type => type.IsCollectible,
        MemberInfo member => member.Module.Assembly.IsCollectible || member.DeclaringType?.IsCollectible == true,
        Module module => module.Assembly.IsCollectible,
        Assembly assembly => assembly.IsCollectible,
        ITuple tuple => Enumerable.Range(0, tuple.Length).Any(item => NamesUnloadable(tuple[item])),
        _ => value.GetType().IsCollectible,
    };

    static bool IsWeak(Type type) => type == typeof(WeakReference)
        || type.IsGenericType && (type.GetGenericTypeDefinition() == typeof(WeakReference<>)
            || type.GetGenericTypeDefinition() == typeof(ConditionalWeakTable<,>));
}
