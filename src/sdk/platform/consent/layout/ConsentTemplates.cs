/*
 * Registers a builder for each window under the template name by which that window is later
 * created, so Register must run first. A builder adds the window's component to the root, builds a
 * ConsentCard there, and stores in the component's fields the controls that it must read or gate.
 * The card stacks its parts as they are added, so the order of the calls is the order on screen.
 * Windows with just a text and one button share Notice.
 */
using Sundrel.Device;

namespace OstrelModule.QelvoConsent;

/// <summary>The layouts of the consent, deletion and expiry windows.</summary>
public static class ConsentTemplates
{
    /// <summary>
    /// AccountDeletionRootPopup creates its windows by the same prefix: "Fail" becomes
    /// "AccountDeletion/AccountDeletionFail" on both sides, so an ending renamed here must be
    /// renamed there too.
    /// </summary>
    const string Deletion = AccountDeletionRootPopup.Prefix, Expired = SessionExpiredRootPopup.Prefix;

    /// <summary>The loading screen's backdrop, on which the welcomes open.</summary>
    const string LoadingBackdrop = "bg_loading";

    public static void Register()
    {
        ConsentCheats.RegisterTemplates();
        Resources.AddTemplate("QelvoConsent", root => AddCanvas(root, depth: 10).Owner.Add<QelvoConsentBehaviour>());
        foreach (string variant in Variants())
        {
            // Only the exact variant "Landscape" gets the wide card without a picture; any other
            // gets the portrait one.
            Resources.AddTemplate("ConsentKR_" + variant, root => KoreanTerms(root, landscape: variant == "Landscape"));
            Resources.AddTemplate("ConsentEU_" + variant, root => EuropeanTerms(root, landscape: variant == "Landscape"));
        }

        Resources.AddTemplate("ConsentWorld", WorldTerms);
        Resources.AddTemplate("ConsentTargetingAds", TargetingAds);
        // The portrait prompt is at index 0 and the landscape one at index 1, each on a child
        // object of its own.
        Resources.AddTemplate("ATTHelper", root => root.Add<ATTHelper>().Fill().prepromts =
            [PrePrompt(root.AddChild("Portrait"), landscape: false), PrePrompt(root.AddChild("Landscape"), landscape: true)]);

        // The canvas is set before the component is added, because the popup's OnEnable fits it to
        // the orientation.
        Resources.AddTemplate(Deletion + "ConsentRoot", root =>
            root.Add(new AccountDeletionRootPopup { canvas = AddCanvas(root, depth: 11) }));
        Resources.AddTemplate(Deletion + "Consent.portrait", root => DeletionNotice(root, landscape: false));
        Resources.AddTemplate(Deletion + "Consent.landscape", root => DeletionNotice(root, landscape: true));
        Resources.AddTemplate(Deletion + "Confirm", DeletionConfirmation);
        // The popup is added while the arguments are evaluated, so it is on the root before Notice
        // builds the card, and the button calls that very popup.
        Resources.AddTemplate(Deletion + "Fail", root =>
            Notice(root, "DeleteFail", "img_cloud_fail", "OkButton", root.Add<AccountDeletionFailPopup>().OnClickOkButton));
        Resources.AddTemplate(Deletion + "Complete", root =>
            Notice(
                root, "DeleteComplete", "img_duck_wave", "OkButton", root.Add<AccountDeletionCompletePopup>().OnClickOkButton));

        Resources.AddTemplate(Expired + "Root", root =>
            root.Add(new SessionExpiredRootPopup { canvas = AddCanvas(root, depth: 12) }));
        Resources.AddTemplate(Expired + "Quit", root =>
            Notice(root, "SessionExpired", "img_duck_sleep", "QuitButton", root.Add<SessionExpiredQuitPopup>().OnClickOkButton));
    }

    /// <summary>
    /// The variants of the terms' windows, one for each orientation's. They are named before the first frame, where queries over
    /// an enum's values, and the formatting of its values into text, would be compiled for that enum first: a plain loop and
    /// the names that the values themselves give are compiled ahead.
    /// </summary>
    static List<string> Variants()
    {
        List<string> variants = [];
        foreach (var orientation in Enum.GetValues<ScreenOrientation>())
        {
            // Orientations that share a variant add it once, so that Register names each of its
            // templates a single time.
            if (!variants.Contains(orientation.Variant()))
                variants.Add(orientation.Variant());
        }
        return variants;
    }

    static Canvas AddCanvas(SceneObject root, float depth) => root.Add(new Canvas { Depth = depth });

    static void WorldTerms(SceneObject root)
    {
        var window = root.Add<ConsentWorld>();
        var card = new ConsentCard(root, "WelcomeTitle", "img_duck_hello");
        card.StandBelowLogo();
        window.companyLabels = [card.Text("TermsBody", size: 28)];
        window.termsOfServiceToggle = card.Tick("TermsAgree", _ => window.OnValueChangeTermsOfServiceToggle());
        window.startButton = card.Button("StartButton", ButtonLook.Go, window.OnClickStartPlayingButton);
    }

    static void EuropeanTerms(SceneObject root, bool landscape)
    {
        var window = root.Add<ConsentEU>();
        var card = new ConsentCard(root, "WelcomeTitle", "img_duck_hello", landscape);
        card.StandOn(LoadingBackdrop);
        window.companyLabels = [card.Text("TermsBody")];
        window.termsOfServiceToggle = card.Tick("TermsAgree", _ => window.OnValueChangeTermsOfServiceToggle());
        AdsAndStart(card, window, _ => window.OnValueChangeTargetingAdsToggle());
    }

    static void KoreanTerms(SceneObject root, bool landscape)
    {
        var window = root.Add<ConsentKR>();
        var card = new ConsentCard(root, "WelcomeTitle", "img_duck_hello", landscape);
        card.StandOn(LoadingBackdrop);
        window.companyLabels = [card.Text("TermsBodyKR")];
        window.termsOfServiceToggle = card.Tick("TermsAgree", _ => window.OnClickTermsOfServiceToggle());
        window.privacyPolicyToggle = card.Tick("PrivacyAgree", _ => window.OnClickProtectionPolicyToggle());
        // No handler goes with the ads tick here: Tick adds the null to Changed, which leaves the
        // event as it was.
        AdsAndStart(card, window, adsChanged: null);
    }

    /// <summary>
    /// Appends to companyLabels, so the caller must have set that list first: the Korean window
    /// ends up with TermsBodyKR and then AdsBody. It also closes the card, as the start button
    /// belongs below the ticks.
    /// </summary>
    static void AdsAndStart(ConsentCard card, TermsWindow window, Action<bool>? adsChanged)
    {
        card.Heading("AdsTitle");
        window.companyLabels = [.. window.companyLabels, card.Text("AdsBody", size: 22)];
        window.targetingAdsToggle = card.Tick("AdsAgree", adsChanged);
        window.startButton = card.Button("StartButton", ButtonLook.Go, window.OnClickStartPlayingButton);
    }

    static void TargetingAds(SceneObject root)
    {
        var window = root.Add<ConsentTargetingAds>();
        var card = new ConsentCard(root, "AdsTitle", "img_duck_think");
        window.termsOfServiceLabel = card.Text("AdsBody");
        // The lambda looks the toggle up when the tick changes, since the field is not yet set
        // while Tick runs.
        window.targetingAdsToggle = card.Tick("AdsAgree", _ => window.OnClickTargetingAdsToggle(window.targetingAdsToggle));
        card.Button("SaveButton", ButtonLook.Go, window.OnClickSaveButton);
    }

    static ATTPrePrompt PrePrompt(SceneObject root, bool landscape)
    {
        var window = root.Add<ATTPrePrompt>();
        Notice(root, "Tracking", "img_duck_think", "ContinueButton", window.OnClickConitinue, landscape);
        return window;
    }

    static void DeletionNotice(SceneObject root, bool landscape)
    {
        var window = root.Add<AccountDeletionConsentPopup>();
        var card = new ConsentCard(root, "DeleteTitle", "img_duck_sad", landscape);
        card.Text("DeleteBody");
        window.dataNoticeToggle = card.Tick("DeleteDataNotice", window.OnValueChangedDataNoticeToggle);
        window.subscribeNoticeToggle = card.Tick("DeleteSubscriptionNotice", window.OnValueChangedSubscribeNoticeToggle);
        CancelOrDelete(card, window);
    }

    static void DeletionConfirmation(SceneObject root)
    {
        var window = root.Add<AccountDeletionConfirmPopup>();
        var card = new ConsentCard(root, "DeleteTitle", "img_duck_surprised");
        card.Text("DeleteConfirmBody");
        // Typed text is cut to ASCII letters and limited to 20 characters, so the word must fit
        // both in every language, or the delete button stays shut.
        window.confirmAnswer = card.Word("DeleteConfirmWord");
        window.inputField = card.Input("DeleteInputHint", window.OnInputValueChanged);
        CancelOrDelete(card, window);
    }

    /// <summary>
    /// Only the delete button is kept, as agreeBtn, for the window to open and shut; the cancel
    /// button is not gated. The field must be set before Initialize or a change of the window's
    /// controls uses it.
    /// </summary>
    static void CancelOrDelete(ConsentCard card, AccountDeletionQuestion window)
    {
        card.Button("CancelButton", ButtonLook.Neutral, window.OnClickCloseButton);
        window.agreeBtn = card.Button("DeleteButton", ButtonLook.Danger, window.OnClickAgreeButton);
    }

    /// <summary>
    /// Derives the title's and the text's keys from the topic: "DeleteFail" gives "DeleteFailTitle"
    /// and "DeleteFailBody". The button's key is passed whole, since several notices share
    /// "OkButton".
    /// </summary>
    static void Notice(SceneObject root, string topic, string picture, string button, Action pressed, bool landscape = false)
    {
        var card = new ConsentCard(root, topic + "Title", picture, landscape);
        card.Text(topic + "Body", size: 28);
        card.Button(button, ButtonLook.Go, pressed);
    }
}
