using System.Globalization;
using Sundrel.Device;

namespace Sundrel.Desktop;

/// <summary>Gives the simulated phone the desktop's own country and language.</summary>
public static class DesktopLocale
{
    /// <summary>A default phone set to that culture, as far as it names a country and a language that phones know.</summary>
    public static DeviceProfile PhoneFor(CultureInfo culture)
    {
        var profile = new DeviceProfile();
        var parts = culture.Name.Split('-');
        if (parts is [_, .., { Length: 2 } country])
            profile.Country = country.ToUpperInvariant();
        if (parts[0] is "nb" or "nn")
            profile.Language = DeviceLanguage.Norwegian;
        else if (Enum.TryParse<DeviceLanguage>(CultureInfo.GetCultureInfo(parts[0]).EnglishName, out var language))
            profile.Language = language;
        return profile;
    }
}
