using System.ComponentModel;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Sundrel.Sdk.DevTools;

/// <summary>Shows a member in an inspector, whatever else it is marked with.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class ShowInMobileInspector : Attribute;

/// <summary>Keeps a member out of every inspector.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class HideInMobileInspector : Attribute;

/// <summary>Decides by its marks whether a member of an inspected object is shown.</summary>
public static class AttributeChecker
{
    public static bool IsSatisfied(MemberInfo member)
    {
        if (Has<HideInMobileInspector>())
            return false;
        if (Has<ShowInMobileInspector>())
            return true;
        if (member.GetCustomAttribute<BrowsableAttribute>() is { Browsable: false } || Has<JsonIgnoreAttribute>())
            return false;
        return Has<JsonIncludeAttribute>() || Has<SerializableAttribute>() || member.ReflectedType is { IsPublic: true };

        bool Has<T>() => member.IsDefined(typeof(T));
    }
}
