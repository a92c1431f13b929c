using System.Globalization;

namespace OstrelModule.QelvoConsent;

/// <summary>The publisher's name and pages, as the consent windows show them.</summary>
public sealed class QelvoConsentSetting
{
    public string companyDisplayName = "";
    public string termsOfServiceURL = "";
    public string privacyPolicyURL = "";
    public string advertisingPartnersURL = "";
    public string emailAddressForCRM = "";
    public string termsOfServiceKRURL = "";
    public string privacyPolicyKRURL = "";

    public bool DidFillEverything() => !new[]
    {
        companyDisplayName, termsOfServiceURL, privacyPolicyURL, advertisingPartnersURL,
        emailAddressForCRM, termsOfServiceKRURL, privacyPolicyKRURL,
    }.Any(string.IsNullOrEmpty);

    /// <summary>Puts the publisher's name in place of a label's "{0}".</summary>
    internal void NameCompanyIn(Label label) =>
        label.Text = string.Format(CultureInfo.InvariantCulture, label.Text, companyDisplayName);
}
