using Sundrel.Device;
using Sundrel.Sdk.Platform;

namespace Sundrel.Driver;

public sealed partial class GameDriver
{
    /// <summary>
    /// Gets past what a new player is asked, if anything: ticks the required agreements, starts, and allows notifications.
    /// </summary>
    public void AcceptTerms()
    {
        if (Vellmor.Platform.IsTOSAgreed)
            return;

        Tap("TermsAgree");
        if (IsShown("PrivacyAgree"))
            Tap("PrivacyAgree");
        Tap("StartButton");

        WaitUntil(() => FirebaseInitializer.FinishedCheckFirebase);
        if (Sheet.Current is { } sheet && sheet.Title.Contains("notifications"))
            Tap("Sheet/Allow");
    }

    /// <summary>Before the boot: the terms count as agreed, and notifications as allowed.</summary>
    public void AnswerPromptsBeforehand()
    {
        Device.Phone.Profile.Push.Permitted = true;
        StoredSettings.SetString(nameof(Vellmor.Platform.CONSENT.TOS_Agreed), "yes");
    }
}
