/*
 * Drives the windows that ask the player for consent, tracking permission, account deletion or a
 * restart, and checks what they store and return. A test opens a window through its helper, taps
 * named elements and awaits the task or callback the helper gave. Stored settings carry the
 * answers from one launch to the next, so tests about being asked again use one phone for two
 * launches. Many tests end by checking ScreenLock, because a window that closes without releasing
 * it would leave the game deaf to input.
 */
using OstrelModule.Core;
using OstrelModule.QelvoConsent;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Sundrel.Game;
using Sundrel.Meta;

namespace Sundrel.Tests.Platforms;

/// <summary>The consent, deletion and expiry windows, through real pointer input.</summary>
public class ConsentTests
{
    /// <summary>
    /// The last column is the stored choice about ads. In the US row nothing is stored, in DE and
    /// KR an unticked offer is stored as "no", and in BR a tick gives "yes". KR needs a second
    /// required tick before the game starts.
    /// </summary>
    [Theory]
    [InlineData("US", "TermsAgree", "absent")]
    [InlineData("DE", "TermsAgree", "no")]
    [InlineData("BR", "AdsAgree TermsAgree", "yes")]
    [InlineData("KR", "TermsAgree PrivacyAgree", "no")]
    public void A_new_player_starts_only_after_the_required_ticks_and_is_not_asked_again(string country, string ticks, string ads)
    {
        using var phone = new TestPhone { ShowsPrompts = true, Profile = { Country = country } };
        phone.Launch(game =>
        {
            game.Wait(0.5f);
            // Start is pressed before each tick, so in the BR row it is also pressed after the
            // optional ads tick, which must not be enough.
            foreach (string tick in ticks.Split(' '))
            {
                game.TapAt(game.PixelOf(game.Find("StartButton")));
                Assert.False(StoredSettings.Has("TOS_Agreed"));
                game.Tap(tick);
            }

            game.Tap("StartButton");
            game.Tap("Sheet/Don't allow");
            // Killing the game means the second launch can know the answers only from what was
            // stored.
            game.Kill();
        });
        phone.Launch(game =>
        {
            game.WaitForScene(PlaySceneHandler.Name);
            Assert.Null(Sheet.Current);
            // The default "absent" tells a choice that was never stored from a stored "no".
            Assert.Equal(
                ("yes", ads),
                (StoredSettings.GetString("TOS_Agreed"), StoredSettings.GetString("Targeting_Ads_Agreed", "absent")));
        });
    }

    [Fact]
    public void The_driver_gets_a_new_player_to_the_first_level()
    {
        using var phone = new TestPhone { ShowsPrompts = true };
        phone.Launch(game =>
        {
            game.AcceptTerms();
            game.WaitForScene(PlaySceneHandler.Name);
            // The driver's shortcut also answers the notification sheet with yes, unlike the test
            // above.
            Assert.True(Phone.Push.MayNotify);
        });
    }

    [Fact]
    public void Links_open_their_pages_and_a_flow_calls_back_only_once() => TestPhone.Bare(game =>
    {
        int calls = 0;
        QelvoConsentHelper.Begin(() => calls++);
        game.Wait(0.5f);
        var text = game.Find("TermsBody").Require<Label>();
        Assert.EndsWith("of Vellmor.", text.Text);
        // The tap has to land on the linked words, not the middle of the label, so the link's own
        // point is turned into a screen position.
        game.TapAt(Camera.Of(text.Owner)!.WorldToScreen(text.PointOnLink("PrivacyPolicy")!.Value));
        Assert.EndsWith("/privacy.htm", (string?)Assert.Single(Journal.Read("browser"))["url"]);

        // Begin opened the window for the first pass, and ShowWindow opens the one for the second.
        // Accepting twice must still leave the count at 1.
        for (int window = 0; window < 2; window++)
        {
            game.Tap("TermsAgree");
            game.Tap("StartButton");
            QelvoConsentBehaviour.Instance.ShowWindow(QelvoConsentBehaviour.WindowType.ConsentWorld);
        }

        Assert.Equal((1, false), (calls, ScreenLock.IsLock));
    });

    [Fact]
    public void The_ads_switch_stores_each_change_at_once() => TestPhone.Bare(game =>
    {
        Vellmor.Platform.IsTargetingAdsAgreed = true;
        game.Wait(2);
        var closed = QelvoConsentHelper.ShowOptOutAdsSettingAsync();
        // The time is that of the consent, not of the opened window, which comes two seconds
        // later.
        Assert.Equal("03/04/2026 12:00:00", Vellmor.Platform.GetTargetingAdsAgreedTime());
        game.Tap("AdsAgree");
        // Withdrawing also clears the time. Both are checked before SaveButton is tapped, so that
        // button cannot be what stores them.
        Assert.Equal((false, ""), (Vellmor.Platform.IsTargetingAdsAgreed, Vellmor.Platform.GetTargetingAdsAgreedTime()));
        game.Tap("SaveButton");
        game.Await(closed);
    });

    /// <summary>
    /// A null answer means the callback never ran, yet the flow must still finish. On iOS the
    /// question starts at 14.5. The row installed as 0.9.0 gets a window with ContinueButton before
    /// the system's sheet.
    /// </summary>
    [Theory]
    [InlineData(DevicePlatform.Android, "15", "1.0.0", "", null)]
    [InlineData(DevicePlatform.IOS, "14.4", "1.0.0", "", null)]
    [InlineData(DevicePlatform.IOS, "14.5", "1.0.0", "Sheet/Allow", true)]
    [InlineData(DevicePlatform.IOS, "17", "0.9.0", "ContinueButton,Sheet/Don't allow", false)]
    public void Tracking_is_asked_only_where_the_system_has_it(
        DevicePlatform system, string version, string installed, string taps, bool? answer)
    {
        using var phone = new TestPhone { Profile = { Platform = system, OsVersion = version } };
        phone.LaunchBare(game =>
        {
            bool? heard = null;
            Vellmor.Platform.ATTAgree = isAgreed => heard = isAgreed;
            // The installed version must be stored before the flow begins, because it decides
            // which windows come up.
            StoredSettings.SetString("InstallVersion", installed);
            var flow = QelvoConsentHelper.BeginATTAsync();
            foreach (string tap in taps.Split(',', StringSplitOptions.RemoveEmptyEntries))
                game.Tap(tap);
            game.Await(flow);
            Assert.Equal((answer, false), (heard, ScreenLock.IsLock));
        });
    }

    [Fact]
    public void Deletion_needs_both_ticks_and_the_exact_word() => TestPhone.Bare(game =>
    {
        var answer = AccountDeletionHelper.Show();
        foreach (string notice in new[] { "DeleteDataNotice", "DeleteSubscriptionNotice" })
        {
            // Checked before each tick, so one tick alone is shown to be too little.
            Assert.False(game.Find("DeleteButton").Require<Button>().Interactable);
            game.Tap(notice);
        }

        game.Tap("DeleteButton");
        game.Tap("Input");
        game.Type("delete");
        // Two buttons now share the name, one in the notice and one in the window with the input
        // field; the last found belongs to the upper window. The lower-case word must not complete
        // the deletion.
        game.TapAt(game.PixelOf(game.FindAll("DeleteButton").Last()));
        Assert.False(answer.IsCompleted);

        // This closes the input window and returns to the notice, whose ticks still hold, so its
        // button can be tapped at once.
        AccountDeletionHelper.ClosePopup();
        game.Tap("DeleteButton");
        game.Tap("Input");
        // The digit does not count, which leaves the required word in capitals.
        game.Type("DEL3ETE");
        game.Tap("DeleteButton");
        Assert.True(game.Await(answer));
        Assert.Equal((0, false), (AccountDeletionHelper.CancelablePopups.Count, ScreenLock.IsLock));

        var failure = AccountDeletionHelper.ShowFailPopup(ErrorReason.Ok);
        // Closing from outside must complete the task too, or whoever awaits it would hang.
        AccountDeletionHelper.ClosePopup();
        game.Await(failure);
    });

    [Fact]
    public void The_back_key_leaves_the_deletion_notice_and_keeps_the_settings_open()
    {
        using var phone = new TestPhone();
        phone.Launch(beforeBoot: game => game.GiveProgress(3), script: game =>
        {
            game.OpenMap();
            game.ShowPopup(SettingPopupHandler.Name);
            var answer = AccountDeletionHelper.Show();
            game.Wait(1);
            // One press must close the notice and answer false without reaching the settings popup
            // underneath.
            game.PressBack();
            Assert.False(game.Await(answer, timeout: 2));
            game.Wait(1);
            Assert.Equal("SettingPopup", game.Popup);
        });
    }

    [Fact]
    public void The_expiry_window_outlives_its_stage_and_its_button_quits() => TestPhone.Bare(game =>
    {
        var pressed = SessionExpiredHelper.Show();
        Stages.Define("Elsewhere", () => []);
        // Loading another stage would remove a window that belonged to the old one. This window
        // has to stay, keep the lock and ignore the back key, leaving its button as the way out.
        Stages.Load("Elsewhere");
        game.PressBack();
        Assert.True(ScreenLock.IsLock);
        game.Tap("QuitButton");
        Assert.True(pressed.IsCompleted && App.IsQuitRequested);
    });

    [Theory]
    [InlineData(DeviceLanguage.German, "Willkommen!")]
    [InlineData(DeviceLanguage.Thai, "Welcome!")]
    public void Windows_speak_the_language_of_the_phone_or_else_English(DeviceLanguage language, string title)
    {
        using var phone = new TestPhone { Profile = { Language = language } };
        phone.LaunchBare(game =>
        {
            // The language stored by the game is set to Korean to show that it has no say here:
            // German follows from the phone, and Thai, which has no texts of its own, falls back
            // to English.
            StoredSettings.SetInt("OSTRELMODULE_LOCALIZATION_LANGUAGE", (int)DeviceLanguage.Korean);
            QelvoConsentHelper.Begin(null);
            Assert.Equal(title, game.Find("WelcomeTitle").Require<Label>().Text);
        });
    }
}
