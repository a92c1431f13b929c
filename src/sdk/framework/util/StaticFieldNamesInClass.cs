using System.Reflection;

namespace OstrelModule.Utility;

/// <summary>Marks a field for which an inspector offers the names of a type's public static fields.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StaticFieldNamesInClass(Type type) : Attribute
{
    public readonly string[] fieldNames = [.. type.GetFields(BindingFlags.Public | BindingFlags.Static)
        .OrderBy(field => field.MetadataToken).Select(field => field.Name)];
}
