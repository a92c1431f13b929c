namespace Sundrel.Language;

/// <summary>Lets the string table hold the emoji of the notifications as escapes.</summary>
public static class StringExtension
{
    public static string ReplaceEmoji(this string s) => s
        .Replace(@"\u2b50", "\u2b50")
        .Replace(@"\u23f0", "\u23f0")
        .Replace(@"\u2728", "\u2728")
        .Replace(@"\u26A1", "\u26a1");
}
