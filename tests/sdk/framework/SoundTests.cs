/*
 * Checks how sound effects and music share voices, fade, and obey the stored switches. Calls go
 * through QelvoSoundHelper, and the results are read from the clip records of QelvoSound.Instance,
 * whose sources list holds the voices made for a clip. Voices filters that list down to the
 * running ones, so its length is the number of sounds at that moment. Fades and clip endings need
 * game time, which the tests let pass with Wait or WaitUntil.
 */
using OstrelModule.QelvoSound;

namespace Sundrel.Tests.Framework;

public class SoundTests
{
    const string Pop = "bubble_pop1", Theme = "bg_maintheme", Other = "play_clear";

    /// <summary>The volumes of the voices in which a clip is running, heard or not.</summary>
    static float[] Voices(string clip) =>
        [.. QelvoSound.Instance.FindClipInfoByName(clip)!.sources.Where(voice => voice.IsPlaying).Select(voice => voice.Volume)];

    [Fact]
    public void A_limited_clip_skips_what_is_too_much_and_uses_its_voices_again() => TestPhone.Bare(game =>
    {
        // Twelve plays against a limit of 5 leave five voices running and seven skipped plays,
        // each with its own log line.
        QelvoSoundHelper.SetMaxChannelForClip(Pop, 5);
        QelvoSoundHelper.VolumeSFX = 0.5f;
        for (int i = 0; i < 12; i++)
        {
            QelvoSoundHelper.Play(Pop);
            // No limit is set for this clip, so all twelve plays get a voice. The volume of the
            // call is multiplied by that of the effects: 0.5 * 0.5 = 0.25.
            QelvoSoundHelper.Play(Other, volume: 0.5f);
        }

        // Adds no thirteenth voice, because the clip is already running.
        QelvoSoundHelper.PlayOnce(Other);
        Assert.Equal(Enumerable.Repeat(0.5f, 5), Voices(Pop));
        Assert.Equal(Enumerable.Repeat(0.25f, 12), Voices(Other));
        Assert.Equal(7, game.LogLines.Count(line => line.Contains("ChannelCount(5) for clip[bubble_pop1] exceeded")));

        game.WaitUntil(() => !QelvoSoundHelper.IsPlaying(Pop), timeout: 2);
        // The five voices of the limit exist by now, so this play has to take one that has
        // finished.
        QelvoSoundHelper.Play(Pop);
        Assert.Single(Voices(Pop));
    });

    /// <summary>
    /// The voices made ahead of a limit are those that the limit makes, and a play before the limit takes the first of them, as
    /// it would have made it. A clip that is not known is left to the limit to assert over.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Voices_made_ahead_of_a_limit_are_the_ones_that_it_makes(bool isPlayedBefore) => TestPhone.Bare(game =>
    {
        QelvoSoundHelper.MakeVoicesAhead(Pop, 3);
        QelvoSoundHelper.MakeVoicesAhead("no_such_clip", 2);
        var clip = QelvoSound.Instance.FindClipInfoByName(Pop)!;
        // Making voices ahead sets no limit: there are three voices, while maxCnt stays 0.
        Assert.Equal((3, 0), (clip.sources.Count, clip.maxCnt));

        if (isPlayedBefore)
            QelvoSoundHelper.Play(Pop);
        // Copied before the limit is set, so that the comparison below shows whether the limit
        // kept these voices and their order.
        Voice[] madeAhead = [.. clip.sources];
        QelvoSoundHelper.SetMaxChannelForClip(Pop, 3);

        Assert.Equal(madeAhead, clip.sources);
        Assert.Equal(["bubble_pop1_0", "bubble_pop1_1", "bubble_pop1_2"], clip.sources.Select(voice => voice.Owner.Name));
        // Setting the limit must not cut off a voice that is already playing, which is the first
        // one.
        Assert.Equal([isPlayedBefore, false, false], clip.sources.Select(voice => voice.IsPlaying));
    });

    [Fact]
    public void Music_that_is_switched_off_fades_and_is_still_off_after_a_kill()
    {
        using var phone = new TestPhone();
        phone.LaunchBare(game =>
        {
            // A stored 2 counts as off for effects in the next run. Nothing is stored here for
            // haptics, and they come out switched on.
            StoredSettings.SetInt("Sound.enableSFX", 2);
            QelvoSoundHelper.PlayBGM(Theme, channel: 2);
            QelvoSoundHelper.EnableBGM = false;
            // The fade lasts half a second. After 0.45 s the voice is nearly silent but still
            // running, and at 0.5 s it has stopped.
            game.Wait(0.45f);
            Assert.InRange(Voices(Theme).Single(), 0.001f, 0.1f);
            game.Wait(0.05f);
            Assert.Empty(Voices(Theme));
            game.Kill();
        });
        // The music switch was set to off in a run that was then killed, so it must have been
        // stored without waiting for an orderly end.
        phone.LaunchBare(_ =>
        {
            QelvoSoundHelper.PlayBGM(Theme);
            QelvoSoundHelper.Play(Pop);
            Assert.False(QelvoSoundHelper.IsPlaying(Theme) || QelvoSoundHelper.IsPlaying(Pop));
            Assert.True(QelvoSoundHelper.EnableHaptic);
        });
    }

    /// <summary>
    /// The three cases start the theme while it is already playing, while it is fading out, and
    /// while another piece plays. Each must end with one theme voice at full volume, so an earlier
    /// fade may not silence the new start, nor may a second voice be left running.
    /// </summary>
    [Theory]
    [InlineData(Theme, false)]
    [InlineData(Theme, true)]
    [InlineData(Other, false)]
    public void A_faded_start_ends_with_just_that_piece_in_one_voice(string before, bool wasBeingStopped) =>
        TestPhone.Bare(game =>
        {
            QelvoSoundHelper.PlayBGM(before);
            if (wasBeingStopped)
                QelvoSoundHelper.StopBGM(useFade: true);
            // Long enough for the stop to be under way and too short for it to finish.
            game.Wait(0.1f);
            QelvoSoundHelper.PlayBGM(Theme, useFade: true);
            game.Wait(2);
            Assert.Equal([1f], Voices(Theme));
            Assert.Empty(Voices(Other));
        });

    [Fact]
    public void Switching_music_off_calls_off_a_start_that_is_still_to_come() => TestPhone.Bare(game =>
    {
        QelvoSoundHelper.PlayBGM(Other);
        QelvoSoundHelper.PlayBGM(Theme, useFade: true);
        // At this point the old piece is still fading and the theme is waiting for its turn. The
        // two seconds after the switch give a start that was not called off time to be heard.
        game.Wait(0.2f);
        QelvoSoundHelper.EnableBGM = false;
        game.Wait(2);
        Assert.Empty(Voices(Theme).Concat(Voices(Other)));
    });

    [Fact]
    public void Music_plays_on_when_the_next_piece_is_missing_or_another_app_is_playing() => TestPhone.Bare(game =>
    {
        QelvoSoundHelper.PlayBGM(Theme);
        // The missing clip is noticed before the current music is touched, so the theme goes on.
        game.ExpectError("Can't_found_audio_clip_-_silence");
        game.ExpectError("QelvoSound.PlayBGM fail : clip not found silence");
        QelvoSoundHelper.PlayBGM("silence");
        // With music from another app reported by the host, a new piece is not started, and the
        // theme is not stopped to make room for it.
        TestHostApp.Install().IsMusicPlaying = true;
        QelvoSoundHelper.PlayBGM(Other);
        Assert.True(QelvoSoundHelper.IsPlaying(Theme) && !QelvoSoundHelper.IsPlaying(Other));
    });
}
