/*
 * Exercises the sign-in, reporting and publishing code on a phone whose profile decides how the
 * game services and the social network answer. Requests report through a callback with a bool,
 * which Ask turns into a value to assert. Tests change the profile between steps or launches, then
 * look at the journals, the stored settings and the current sheet to see what went out or was
 * kept.
 */
using OstrelPlatform.GoogleSignInEngine;
using OstrelPlatform.Social;
using SkiaSharp;
using Sundrel.Device;
using Sundrel.Sdk.Backend;
using Vellmor;
using Vellmor.SocialAPI;

namespace Sundrel.Tests.Backend;

public sealed class SocialTests
{
    static bool Ask(GameDriver game, Action<Action<bool>> request) => game.Await(Answer.Of(request));

    [Fact]
    public void Undelivered_reports_wait_for_a_sign_in_which_the_next_start_repeats()
    {
        using var phone = new TestPhone();
        phone.LaunchBare(game =>
        {
            var social = new SocialPlatformInstance();
            social.Initialize();
            // One call adds the leaderboard prefix and the other takes the achievement prefix off.
            Assert.Equal(
                ("leaderboard.stars", "duck_rescuer"),
                (social.GetSocialKey("stars"), social.ToGooglePlayGamesID("achievement.duck_rescuer")));
            // Not signed in yet, so the report fails and is kept for later.
            Assert.False(Ask(game, done => SocialInfoReporter.ReportProgress(42.7f, "duck_rescuer", done)));

            Assert.True(Ask(game, social.Authenticate));
            // Signed in now, but the service turns reports down, so this score stays undelivered
            // too.
            Phone.Profile.GameServices.AcceptsReports = false;
            Assert.False(Ask(game, done => SocialInfoReporter.ReportScore(120, "stars", done)));
        });
        phone.Profile.GameServices.AcceptsReports = true;
        phone.LaunchBare(game =>
        {
            var social = new SocialPlatformInstance();
            social.Initialize();
            // Authenticate is not called in this launch: Initialize repeats the sign-in that
            // succeeded in the one before.
            game.WaitUntil(() => social.Authenticated);
            SocialInfoReporter.SyncAchievements();
            SocialInfoReporter.SyncLeaderBoard();
            game.Wait(1);

            // Achievements were synced first, then the scores; the progress of 42.7 arrives as 42.
            Assert.Equal([42, 120], Journal.Read("game-services").Select(entry => (int)entry["value"]!));
            Assert.DoesNotContain(StoredSettings.Keys, key => key.StartsWith("sync_", StringComparison.Ordinal));
            social.ShowLeaderboardUI();
            Assert.Equal("Most Stars: 120", Sheet.Current!.Message);
        });
    }

    [Fact]
    public void Publishing_answers_true_only_for_what_was_published() => TestPhone.Bare(game =>
    {
        var network = Phone.Profile.SocialNetwork;
        using var pixels = SKImage.Create(new SKImageInfo(4, 4));
        Action<Action<bool>>[] requests =
        [
            done => Boaster.FacebookPost("Level 80!", "duck.png", done),
            done => Boaster.FacebookPostImage(new("duck", pixels), "Look", done),
            done => Boaster.FacebookLikePage("sundrel", done),
        ];

        (network.Name, network.Outcome) = ("Ada", LoginOutcome.Cancel);
        Assert.All(requests, request => Assert.False(Ask(game, request)));

        // The permission list fails, and then the second login is refused: neither may pass for a permission.
        (network.Outcome, network.FailingRequests) = (LoginOutcome.Succeed, ["permissions"]);
        game.AllowError("[ASSERT]");
        Assert.False(Ask(game, Boaster.FacebookReadyToPublish));
        (network.Outcome, network.FailingRequests) = (LoginOutcome.Fail, []);
        Assert.False(Ask(game, Boaster.FacebookReadyToPublish));

        network.Outcome = LoginOutcome.Succeed;
        Assert.All(requests, request => Assert.True(Ask(game, request)));
        (network.CancelsSharing, network.FailingRequests) = (true, ["photos", "likes"]);
        Assert.All(requests, request => Assert.False(Ask(game, request)));
        // Three is the single pass in which the requests succeeded; the cancelled and failing
        // passes added none.
        Assert.Equal(3, Journal.Read("social-network").Count(entry => (string?)entry["call"] == "publish"));
    });

    [Fact]
    public void The_older_sign_in_reuses_its_token_and_forgets_one_that_is_refused()
    {
        using var phone = new TestPhone { Profile = { SocialNetwork = { Name = "Ada" } } };
        phone.LaunchBare(game =>
        {
            StoredSettings.SetString("FB_TOKEN", "from an earlier version");
            // GetWhereLogin also takes the old token out of the settings. The tuple runs left to
            // right, so Has looks after that.
            Assert.Equal(("fb", false), (MultiLogin.GetWhereLogin(), StoredSettings.Has("FB_TOKEN")));
            game.ExpectError("Invalid access_token");
            Assert.False(Ask(game, MultiLogin.LoginFirebase));
            Assert.Equal("none", MultiLogin.GetWhereLogin());

            Assert.True(Ask(game, done => MultiLogin.LoginFaceBook(true, done)));
            Assert.Equal(MultiLogin.GetMyId(), StoredSettings.GetString("FIREBASE_SYNC_ID"));
        });
        // A new login dialog would now be cancelled, so the success below has to come from the
        // stored token.
        phone.Profile.SocialNetwork.Outcome = LoginOutcome.Cancel;
        phone.LaunchBare(game =>
        {
            Assert.True(Ask(game, MultiLogin.LoginFirebase));

            Phone.Secrets.Set("GOOGLE_ID_TOKEN", "stale");
            game.ExpectError("Invalid id_token");
            // With refresh false, the refused token leaves the login kind at google; with true it
            // is forgotten and the kind becomes none. Neither leaves a signed-in user.
            foreach (var (refresh, left) in new[] { (false, "google"), (true, "none") })
            {
                Assert.False(Ask(game, done => MultiLogin.FirebaseLoginWithGoogle("stale", "", refresh, done)));
                Assert.Equal((left, null), (MultiLogin.GetWhereLogin(), Phone.CloudAuth.CurrentUser));
            }
        });
    }

    [Fact]
    public void A_second_sign_in_component_replaces_the_first_and_a_destroyed_one_is_not_made_again() => TestPhone.Bare(game =>
    {
        var first = GoogleSignIn.Instance!;
        var second = new SceneObject("Second").Add<GoogleSignIn>();
        // Reading Instance made the first component and adding the second destroyed it, yet the
        // log has a single OnInitialize line for the two.
        Assert.Equal(("GoogleSignIn", true, second), (first.Owner.Name, first.IsDestroyed, GoogleSignIn.Instance));
        Assert.Single(game.LogLines, line => line.Contains("OnInitialize"));

        second.Owner.Destroy();
        // Once the component in use is destroyed, Instance gives null, where the first read had
        // made one.
        Assert.Null(GoogleSignIn.Instance);
    });
}
