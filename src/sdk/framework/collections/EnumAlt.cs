namespace OstrelModule.Utility;

/// <summary>
/// Base of an enumeration whose members are objects with a number and a name; only the number counts in comparisons.
/// </summary>
/// <typeparam name="T">The deriving class, which keeps the members of different enumerations apart.</typeparam>
#pragma warning disable CA1036 // Members compare only to be sorted, never with operators.
public class EnumAlt<T>(int val, string name) : IEquatable<EnumAlt<T>>, IEquatable<int>, IComparable
#pragma warning restore CA1036
{
    public readonly int val = val;
    public readonly string name = name;

    public static explicit operator int(EnumAlt<T> member) => member.val;

    public static explicit operator EnumAlt<T>(int val) => new(val, "");

    public static bool operator ==(EnumAlt<T>? left, EnumAlt<T>? right) => left?.val == right?.val;

    public static bool operator !=(EnumAlt<T>? left, EnumAlt<T>? right) => !(left == right);

    public static bool operator ==(EnumAlt<T> left, int right) => left.val == right;

    public static bool operator !=(EnumAlt<T> left, int right) => left.val != right;

    public override bool Equals(object? obj) => NumberOf(obj) == val;

    public override int GetHashCode() => val;

    public override string ToString() => name;

    public bool Equals(EnumAlt<T>? other) => other?.val == val;

    public bool Equals(int other) => other == val;

    public int CompareTo(object? obj) =>
        val.CompareTo(NumberOf(obj) ?? throw new ArgumentException($"Not comparable with {typeof(T).Name}.", nameof(obj)));

    static int? NumberOf(object? obj) => obj is EnumAlt<T> member ? member.val : obj as int?;
}
