/*
 * Registers a screen for each consent, deletion and session window. The terms depend on the
 * phone's settings alone, while AddWindow opens the others from code on a stage.
 */
using OstrelModule.QelvoConsent;
using OstrelPlatform.Diagnostics;

namespace Sundrel.Dev;

/// <summary>The consent, account-deletion and session-expired windows.</summary>
sealed class ConsentScreens : ScreenArea
{
    public ConsentScreens()
    {
        // Only the country differs. The script just waits, because the prompts and the profile are
        // set on the phone beforehand.
        foreach (var (name, country) in new[] { ("world", "US"), ("europe", "DE"), ("korea", "KR") })
            Add($"consent-terms-{name}", game => game.Wait(1),
                phone => (phone.ShowsPrompts, phone.Profile.Country) = (true, country));

        AddWindow("ads", game =>
        {
            QelvoConsentHelper.ShowOptOutAdsSetting(null);
            game.Tap("AdsAgree");
        });
        AddWindow("tracking", _ => QelvoConsentBehaviour.Instance.ShowATTPrePrompt());
        AddWindow("delete-notice", _ => AccountDeletionHelper.Show().Forget());
        // The script reaches this step from the first deletion window, by tapping both notices and
        // then the button.
        AddWindow("delete-confirm", game =>
        {
            AccountDeletionHelper.Show().Forget();
            game.Tap("DeleteDataNotice");
            game.Tap("DeleteSubscriptionNotice");
            game.Tap("DeleteButton");
        });
        AddWindow("delete-failed", _ => AccountDeletionHelper.ShowFailPopup(ErrorReason.Ok).Forget());
        AddWindow("delete-done", _ => AccountDeletionHelper.ShowCompleteAndQuitPopup().Forget());
        AddWindow("session-expired", _ => SessionExpiredHelper.Show().Forget());
    }

    /// <summary>
    /// Openers that end in Forget do not await their window, so the closing wait gives it time to
    /// appear.
    /// </summary>
    void AddWindow(string name, Action<GameDriver> open) => AddBare($"consent-{name}", game =>
    {
        Stage();
        open(game);
        game.Wait(1);
    });
}
