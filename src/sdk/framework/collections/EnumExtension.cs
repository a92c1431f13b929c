namespace OstrelModule.Utility;

/// <summary>Steps round the defined members of an enumeration in the order of their values.</summary>
public static class EnumExtension
{
    /// <summary>A value that is no defined member gives the first.</summary>
    public static T NextOrFirst<T>(this T value) where T : struct, Enum
    {
        var members = Members<T>();
        return members[(members.IndexOf(value) + 1) % members.Count];
    }

    public static T PrevOrLast<T>(this T value) where T : struct, Enum => Members<T>().PrevOrLast(value);

    static List<T> Members<T>() where T : struct, Enum => [.. Enum.GetValues<T>().Distinct().Order()];
}
