/*
 * Turns a click on a link into a page of the consent settings: the link's id is read from the
 * label under the pointer and mapped to an address.
 */
using Sundrel.Device;

namespace OstrelModule.QelvoConsent;

/// <summary>Opens the publisher's pages from the links in the texts below it.</summary>
public sealed class TextLinker : Component, IPressHandler
{
    Label[] texts = [];

    public void OnPointerDown(PointerEvent pointer) { }

    public void OnPointerUp(PointerEvent pointer, bool isClick)
    {
        // Labels are tried in order and the first link found wins. A click beside the links does
        // nothing.
        if (isClick && texts.Select(text => text.LinkAt(pointer.World)).FirstOrDefault(id => id is not null) is { } link)
            Phone.OpenUrl(AddressOf(link, QelvoConsentBehaviour.Instance.Setting));
    }

    /// <summary>
    /// Collected once, so labels added later are not searched.
    /// </summary>
    protected override void OnCreate() => texts = [.. Owner.AllInSubtree<Label>()];

    static string AddressOf(string link, QelvoConsentSetting setting) => link switch
    {
        "TOS" => setting.termsOfServiceURL,
        "PrivacyPolicy" => setting.privacyPolicyURL,
        "Ads" => setting.advertisingPartnersURL,
        "TOS_KR" => setting.termsOfServiceKRURL,
        "PrivacyPolicy_KR" => setting.privacyPolicyKRURL,
        _ => throw new ArgumentOutOfRangeException(nameof(link), link, "No page has this link id."),
    };
}
