using System.Globalization;

namespace Sundrel.Device;

public static partial class Phone
{
    /// <summary>The system wants memory back: how urgently, and how many megabytes the app holds.</summary>
    public static event Action<int, string>? MemoryTrimmed;

    /// <summary>The phone's language in two lower-case letters; empty when it has no such code.</summary>
    public static string LanguageCode => CultureInfo.GetCultures(CultureTypes.NeutralCultures)
        .FirstOrDefault(culture => culture.EnglishName == Profile.Language.ToString())?.TwoLetterISOLanguageName ?? "";

    public static void TrimMemory(int level) =>
        MemoryTrimmed?.Invoke(level, UsedMemoryMegabytes.ToString("0", CultureInfo.InvariantCulture));
}
