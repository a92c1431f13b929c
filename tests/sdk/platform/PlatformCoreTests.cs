/*
 * Covers the platform layer from start-up to encryption: the initialisation steps, the install
 * facts and play time in Profile, native alerts and the two levels of cipher. Time is simulated,
 * so tests move phone.Now or wait in game time instead of sleeping. State that must survive lives
 * in the phone's stored settings, which is why those tests launch the same phone several times.
 * The ciphers are checked against known results and the framework's AES.
 */
using System.Security.Cryptography;
using OstrelPlatform.Core;
using Sundrel.Device;
using Sundrel.Sdk.Platform;
using Vellmor;

namespace Sundrel.Tests.Platforms;

/// <summary>Start-up, the profile, the native bridge and the cipher.</summary>
public class PlatformCoreTests
{
    [Fact]
    public void Start_up_reports_its_steps_and_ends_at_the_first_failure() => TestPhone.Bare(game =>
    {
        List<float> sixths = [];
        // Progress arrives as fractions, and multiplying by six turns them into whole steps. The
        // values end at 5/6, so a caller cannot wait for a reported 1.
        game.Await(Platform.InitAsync(new ProgressSink(value => sixths.Add(MathF.Round(value * 6, 2)))));
        Assert.Equal([1, 2, 3, 4, 5], sixths);

        // The flag is lowered so that start-up runs a second time, now with a handler that fails.
        Platform.IsInitialized = false;
        Platform.OnCompleteInitialize += _ => Task.FromException(new IOException());
        // Exception is null while a task still runs, so the failure must already have ended
        // start-up when the call returns.
        Assert.IsType<IOException>(Platform.InitAsync().Exception?.InnerException);
        Assert.False(Platform.IsInitialized);
    });

    [Fact]
    public void The_step_after_a_long_one_starts_in_the_next_frame() => TestPhone.Bare(game =>
    {
        List<int> frames = [];
        int first = Time.Frame;
        game.Await(AsyncUtility.RunActions("test", 4, step =>
        {
            frames.Add(Time.Frame - first);
            // Steps count from 0. Step 1 takes 0.3 seconds, so step 2 moves to the next frame;
            // step 3 follows a quick one and stays in the same frame.
            game.Phone.Now += TimeSpan.FromSeconds(step == 1 ? 0.3 : 0);
            return Task.CompletedTask;
        }));
        Assert.Equal([0, 0, 1, 1], frames);
    });

    [Fact]
    public void Only_the_first_launch_is_a_first_run_and_a_damaged_date_stops_none()
    {
        using var phone = new TestPhone();
        for (int launch = 0; launch < 3; launch++)
        {
            phone.Launch(game =>
            {
                game.WaitUntil(() => Platform.IsInitialized);
                Assert.Equal(launch == 0, PlatformContext.Instance!.isFirstRun);
                Assert.Equal(2026, PrefsUtil.GetDateTime("installed").Year);
                // The next launch finds a date it cannot read. It must still start, give a usable
                // date and not take itself for a first run.
                StoredSettings.SetString("installed", "yesterday");
            });
        }
    }

    /// <summary>
    /// The old consent counts when no earlier publisher is recorded or the recorded one is the
    /// present one. In each row the present publisher is stored afterwards, so a change is noticed
    /// once.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("vellmor", true)]
    [InlineData("somebody", false)]
    public void An_old_consent_is_taken_over_unless_the_publisher_has_changed(string before, bool isAgreed) => TestPhone.Bare(_ =>
    {
        StoredSettings.SetInt("GDPR_Agreed", 1);
        StoredSettings.SetString(PublisherTransfer.BEFORE_PUBLISHER_KEY, before);
        PublisherTransfer.Init();
        Assert.Equal(
            (isAgreed, "vellmor"), (Platform.IsTOSAgreed, StoredSettings.GetString(PublisherTransfer.BEFORE_PUBLISHER_KEY)));
    });

    [Fact]
    public void An_update_keeps_the_install_facts_and_is_noticed_for_one_run()
    {
        using var phone = new TestPhone { Zone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(3), null, null) };
        string? vendorId = null;
        foreach (var (version, isChanged) in new[] { ("1.0", false), ("1.1", true), ("1.1", false) })
        {
            phone.Profile.Build.Version = version;
            phone.LaunchBare(game =>
            {
                game.Await(Profile.Init(null));
                // Called with the current version at each launch, but the first call decides: the
                // install prefix stays at 1.0.
                Profile.SetPrefix(version);
                Assert.Equal(
                    (isChanged, "1.0", "1.0"), (Profile.IsVersionChanged, Profile.InstallVersion, Profile.InstallPrefix));
                // The text gives the install time in GMT and escaped for a web address, while
                // InstallTime is local: 12:00 becomes 15 in a zone three hours ahead. Both stay
                // put although the clock moves on a day per launch.
                Assert.Equal(("2026-03-04+12%3a00%3a00+GMT", 15), (Profile.InstallTimeStr, Profile.InstallTime.Hour));
                // The first launch fills the expected id, and later launches must match it.
                Assert.Equal(vendorId ??= Profile.VID, Profile.VID);
            });
            phone.Now += TimeSpan.FromDays(1);
        }

        Assert.Matches("^[0-9a-f]{32}$", vendorId);
    }

    [Fact]
    public void Daily_play_time_counts_each_second_once_and_starts_anew_each_day() => TestPhone.Bare(game =>
    {
        game.Wait(2);
        Assert.Equal(2, Profile.DailySessionTime, 0.1);
        Profile.DailySessionCount += 4;
        // The two seconds have already been counted by the read above. Restarting the session must
        // not add them again, so one more second gives 3 and not 5.
        Profile.UpdateSessionStartTime();
        game.Wait(1);
        Assert.Equal(3, Profile.DailySessionTime, 0.1);

        game.Phone.Now += TimeSpan.FromDays(1);
        // The new day starts with the one second played since the session was restarted. Earlier
        // seconds are dropped, and the jump of the clock does not count as play.
        Assert.Equal(1, Profile.DailySessionTime, 0.1);
        Assert.Equal(0, Profile.DailySessionCount);
    });

    [Fact]
    public void A_second_alert_is_dropped_and_a_throwing_callback_blocks_no_later_one() => TestPhone.Bare(game =>
    {
        List<bool> answers = [];
        game.ExpectError("broken");
        NativeInterface.ShowAlert("First", "", "OK", _ => throw new InvalidOperationException("broken"));
        // The first alert is still open, so this one is dropped without an answer; its callback
        // would otherwise add an entry to the list checked at the end.
        NativeInterface.ShowAlert("Second", "", "OK", answers.Add);
        game.Tap("Sheet/OK");
        Assert.Null(Sheet.Current);

        // The throwing callback must have freed the alert, or these two would be dropped as well.
        // "No" answers false and "Yes" true.
        foreach (string button in new[] { "No", "Yes" })
        {
            Platform.SystemAlert("Third", "", "Yes", "No", answers.Add);
            game.Tap($"Sheet/{button}");
        }

        Assert.Equal([false, true], answers);
    });

    /// <summary>
    /// The sizes are cipher bytes after Base64 is undone. The last row is 15 bytes in UTF-8 yet
    /// takes 32, so the size is not simply the text's bytes rounded up to a block.
    /// </summary>
    [Theory]
    [InlineData("", 16)]
    [InlineData("protocolVer=2.1&vid=", 32)]
    [InlineData("sixteen letters.", 32)]
    [InlineData("Grüße, 世界", 32)]
    public void The_cipher_gives_back_what_it_was_given(string text, int bytes) => TestPhone.Bare(_ =>
    {
        string cipher = Encryptor.Encrypt(text);
        Assert.Equal((bytes, text), (Convert.FromBase64String(cipher).Length, Encryptor.Decrypt(cipher)));
    });

    // The standard's own examples, one for each length of key.
    [Theory]
    [InlineData("000102030405060708090a0b0c0d0e0f", "691f40f880bf48bf793a4bd923d220f5")]
    [InlineData("000102030405060708090a0b0c0d0e0f1011121314151617", "dd27950c3f53647dd30b3af6b202a354")]
    [InlineData("000102030405060708090a0b0c0d0e0f101112131415161718191a1b1c1d1e1f", "8e5643e4b6d455e6e406498aa8c135b1")]
    public void The_block_cipher_is_the_standard_one(string key, string cipher)
    {
        byte[] plain = Convert.FromHexString("00112233445566778899aabbccddeeff"), zeros = new byte[16];
        // CBC mixes the first block with the initial vector, and zeros change nothing, so a single
        // block shows the bare block cipher.
        Assert.Equal(cipher, Convert.ToHexStringLower(AesCbc.Encrypt(plain, Convert.FromHexString(key), zeros)));
        Assert.Equal(plain, AesCbc.Decrypt(Convert.FromHexString(cipher), Convert.FromHexString(key), zeros));
    }

    [Fact]
    public void The_block_cipher_agrees_with_the_frameworks_at_every_length_and_refuses_what_it_refuses()
    {
        var random = new Random(11);
        byte[] text = new byte[100], key = new byte[16], iv = new byte[16];
        random.NextBytes(text);
        random.NextBytes(key);
        random.NextBytes(iv);
        using var aes = Aes.Create();
        aes.Key = key;
        // Encryption fills the last block with zeros: 17 bytes become 32, and a length of 0 gives
        // no output. Decryption leaves that filling in place, so a caller has to know the true
        // length.
        foreach (int length in Enumerable.Range(0, text.Length))
        {
            var cipher = AesCbc.Encrypt(text.AsSpan(0, length), key, iv);
            Assert.Equal(aes.EncryptCbc(text.AsSpan(0, length), iv, PaddingMode.Zeros), cipher);
            Assert.Equal(aes.DecryptCbc(cipher, iv, PaddingMode.None), AesCbc.Decrypt(cipher, key, iv));
        }

        // A key has to be 16, 24 or 32 bytes long, and a cipher text a whole number of 16-byte
        // blocks; 15 and 17 miss by one.
        Assert.Throws<CryptographicException>(() => AesCbc.Encrypt(text, new byte[15], iv));
        Assert.Throws<CryptographicException>(() => AesCbc.Decrypt(text.AsSpan(0, 17), key, iv));
    }
}
