using System.Reflection;

namespace Sundrel.Engine;

/// <summary>Finds and calls a component's method by its name.</summary>
static class Messages
{
    const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Dictionary<(Type, string), MethodInfo[]> known = [];

    public static bool Deliver(Component receiver, string name, object? argument)
    {
        var overloads = Learn(receiver.GetType(), name);
        var withArgument = Array.Find(
            overloads, method => method.GetParameters() is [var only] && Fits(argument, only.ParameterType));
        var without = Array.Find(overloads, method => method.GetParameters() is []);
        if ((argument is null ? without ?? withArgument : withArgument ?? without) is not { } chosen)
            return false;

        Log.Guard(() =>
        {
            object?[] arguments = chosen == without ? [] : [argument];
            var result = chosen.Invoke(receiver, BindingFlags.DoNotWrapExceptions, null, arguments, null);
            if (result is IEnumerator steps)
                receiver.StartRoutine(steps, name);
            (result as Task)?.Forget();
        });
        return true;
    }

    /// <summary>
    /// The methods of that name that a component of the type has, as they are kept for its messages. Their parameters are read
    /// as they are found, since a message reads them. The framework's own record of a type's methods may be let go by a
    /// collection, which this one is not.
    /// </summary>
    public static MethodInfo[] Learn(Type receiver, string name)
    {
        var key = (receiver, name);
        if (known.TryGetValue(key, out var overloads))
            return overloads;

        overloads = [.. Overloads(receiver, name)];
        foreach (var method in overloads)
            _ = method.GetParameters();
        return known[key] = overloads;
    }

    /// <summary>
    /// Asks each class for its methods of that name alone: a list of all its methods would stay in the framework's record of
    /// the class for as long as one of these is kept. The framework reads a name that ends in an asterisk as the start of
    /// names, so the names are compared as well.
    /// </summary>
    static IEnumerable<MethodInfo> Overloads(Type? type, string name) => type is null || type == typeof(Component)
        ? []
        : type.GetMember(name, MemberTypes.Method, Declared).Cast<MethodInfo>().Where(method => method.Name == name)
            .Concat(Overloads(type.BaseType, name));

    static bool Fits(object? argument, Type parameter) =>
        argument is null ? !parameter.IsValueType : parameter.IsInstanceOfType(argument);
}
