using Sundrel.Device;

namespace OstrelModule.QelvoConsent;

/// <summary>
/// The fonts for one language. Fallback alone would not do: Chinese and Japanese draw the same characters differently.
/// </summary>
public sealed class QelvoConsentFontLoader
{
    public QelvoConsentFontLoader(DeviceLanguage language) => (DefaultAsset, BoldAsset) = language switch
    {
        DeviceLanguage.Chinese => (Font.Chinese, Font.Chinese),
        DeviceLanguage.Japanese => (Font.Japanese, Font.Japanese),
        DeviceLanguage.Korean => (Font.Korean, Font.Korean),
        _ => (Font.Regular, Font.Display),
    };

    public Font DefaultAsset { get; set; }

    /// <summary>For bold and for outlined text.</summary>
    public Font BoldAsset { get; set; }
}
