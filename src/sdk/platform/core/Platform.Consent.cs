using System.Globalization;

namespace Vellmor;

public static partial class Platform
{
    /// <summary>What the player can agree to. The names are the stored keys.</summary>
    public enum CONSENT { TOS_Agreed, Targeting_Ads_Agreed }

    /// <summary>The keys under which older versions stored the terms consent.</summary>
    public enum CONSENT_DEPRECATED { GDPR_Agreed, Qelvo_TermsAgree }

    public delegate void OnChangeConsentAgreeEvent(CONSENT type, bool isAgreed);

    public delegate void ATTAgreeEvent(bool isAgreed);

    const string ConsentLogName = "Vellmor.GDPR.Promotion.GDPRAgreeAdvertisement";
    const string AgreedTimeKey = "targeting_ads_agreed_time";

    static readonly string[] ConsentCountries =
    [
        "BE", "FR", "IT", "LU", "NL", "DE", "DK", "IE", "GB", "GR", "PT", "ES", "AT", "FI", "SE",
        "HU", "CY", "CZ", "EE", "LV", "LT", "MT", "PL", "SK", "SI", "BG", "RO", "HR", "BR",
    ];

    internal static readonly string[] DeprecatedConsentKeys = Enum.GetNames<CONSENT_DEPRECATED>();

    static readonly List<OnChangeConsentAgreeEvent> consentListeners = [];

    public static ATTAgreeEvent? ATTAgree;

    /// <summary>Raised at every change of a consent, and once during start-up with the stored values.</summary>
    public static event OnChangeConsentAgreeEvent? OnChangeConsentAgree
    {
        add => consentListeners.AddRange(value is null ? [] : [value]);
        remove => consentListeners.Remove(value!);
    }

    public static bool IsTOSAgreed
    {
        get
        {
            MigrateTermsConsent();
            return GetConsentAgree(CONSENT.TOS_Agreed);
        }
        set => SetConsentAgree(CONSENT.TOS_Agreed, value);
    }

    public static bool IsTargetingAdsAgreed
    {
        get => GetConsentAgree(CONSENT.Targeting_Ads_Agreed);
        set => SetConsentAgree(CONSENT.Targeting_Ads_Agreed, value);
    }

    public static bool GetConsentAgree(CONSENT type) => StoredSettings.GetString(type.ToString()) == "yes";

    public static void SetConsentAgree(CONSENT type, bool isAgree)
    {
        StoredSettings.SetString(type.ToString(), isAgree ? "yes" : "no");
        if (type == CONSENT.Targeting_Ads_Agreed)
        {
            if (!isAgree)
                StoredSettings.Delete(AgreedTimeKey);
            else if (!StoredSettings.Has(AgreedTimeKey))
                StoredSettings.SetString(AgreedTimeKey, Clock.Now.ToString(CultureInfo.InvariantCulture));
        }

        StoredSettings.Flush();
        Log.Info($"{ConsentLogName}::GDPRAgree : {isAgree}");
        InvokeOnChangeConsentAgree(type, isAgree);
    }

    /// <summary>The local time of the first agreement that still stands, or the empty text.</summary>
    public static string GetTargetingAdsAgreedTime() => StoredSettings.GetString(AgreedTimeKey);

    /// <summary>
    /// Whether a country's law asks for consent to targeted ads. Without a code, the device's country is meant.
    /// </summary>
    public static bool IsNeedTargetingAdsAgree(string? countryCode = null) =>
        ConsentCountries.Contains(countryCode ?? NativeInterface.GetCurrentLocaleID());

    public static bool IsEU(string? countryCode = null) => IsNeedTargetingAdsAgree(countryCode);

    public static void SetATTAgree(bool isAgree)
    {
        Log.Info($"Vellmor.Promotion.ATTAgree : {isAgree}");
        ATTAgree?.Invoke(isAgree);
    }

    static void InvokeOnChangeConsentAgree(CONSENT type, bool isAgree)
    {
        foreach (var listener in consentListeners.ToArray())
            listener(type, isAgree);
    }

    static void MigrateTermsConsent()
    {
        if (!DeprecatedConsentKeys.Any(key => StoredSettings.GetInt(key) == 1))
            return;

        StoredSettings.SetString(nameof(CONSENT.TOS_Agreed), "yes");
        foreach (string key in DeprecatedConsentKeys)
            StoredSettings.SetInt(key, 1);
        StoredSettings.Flush();
    }
}
