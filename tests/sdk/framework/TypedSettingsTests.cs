/*
 * Checks the typed layers over StoredSettings: PrefsUtil, PrefsRecorder, the Prefs classes with
 * their cached forms, and TimerManager. They share one store of plain values but differ in text
 * format and in how they treat a value they cannot read. The tests write through one layer and
 * look at the raw text or read through another. PrefsCacher keeps values in memory in front of the
 * store, so the two can disagree until it is cleared.
 */
using System.Globalization;
using OstrelModule.Core;
using OstrelModule.Recorder;
using OstrelModule.Utility;
using OstrelPlatform.Core;

namespace Sundrel.Tests.Framework;

public class TypedSettingsTests
{
    [Theory]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("th-TH")]
    public void Stored_texts_are_the_same_under_every_culture(string culture) => TestPhone.Bare(_ =>
    {
        // These cultures would change the text if it were used for formatting: German writes a
        // decimal comma, and the Saudi and Thai calendars count other years than 2024.
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        var (moment, recorder) = (new DateTime(2024, 3, 5, 7, 8, 9), new PrefsRecorder());
        PrefsUtil.SetDateTime("util", moment);
        recorder.Set("recorder", moment);
        new DateTimePrefs("prefs").Set(moment);
        new CachedDateTimePrefs("cached").Set(moment);
        TimerManager.SetTimer("timer", moment);
        PrefsUtil.SetObject("object", new Score { ratio = -1.5, day = DayOfWeek.Tuesday });

        // Each layer has its own date format, and saved data relies on it. The enum is stored as
        // its number, Tuesday being 2.
        Assert.Equal(
            ["2024-03-05 07:08:09", "2024-03-05 07:08:09", "03/05/2024 07:08:09", "03/05/2024 07:08:09", "2024/03/05 07:08:09",
                """{"ratio":-1.5,"day":2}"""],
            ((string[])["util", "recorder", "prefs", "cached", "timer", "object"]).Select(key => StoredSettings.GetString(key)));
        DateTime[] readBack =
        [
            PrefsUtil.GetDateTime("util"), recorder.Get("recorder", DateTime.MinValue), new DateTimePrefs("prefs").Get(),
            new CachedDateTimePrefs("cached").Get(), TimerManager.LoadTimer("timer")!.DestTime,
        ];
        // The moment has whole seconds because none of the formats stores a fraction.
        Assert.All(readBack, date => Assert.Equal(moment, date));
        Assert.Equal(-1.5, PrefsUtil.GetObject<Score>("object")!.ratio);
    });

    [Fact]
    public void Each_reader_has_its_own_answer_to_odd_values() => TestPhone.Bare(_ =>
    {
        var recorder = new PrefsRecorder();
        StoredSettings.SetInt("two", 2);
        StoredSettings.SetString("junk", "{soon");
        // For PrefsUtil any doubt about 2 ends in true, while the recorder reads the same 2 as
        // false, even with true as its default.
        Assert.True(PrefsUtil.GetBool("two") && PrefsUtil.GetBool("absent", true));
        Assert.False(recorder.Get("two", true));
        Assert.True(recorder.Set("long", long.MaxValue));
        // The recorder reads a long both from a plain stored int and from a value far beyond the
        // range of an int.
        Assert.Equal((2, long.MaxValue), (recorder.Get("two", 5L), recorder.Get("long", 5L)));

        // The same unreadable text gets three answers: the default from DateTimePrefs, an
        // exception from PrefsUtil in spite of its default, and null from the timer and the
        // recorder.
        Assert.Equal(DateTime.MaxValue, new DateTimePrefs("junk", DateTime.MaxValue).Get());
        Assert.Throws<FormatException>(() => PrefsUtil.GetDateTime("junk", DateTime.MaxValue));
        Assert.Null(TimerManager.GetTimer("junk"));
        Assert.Null(recorder.Get<Score?>("junk", null));
        Assert.Null(PrefsUtil.GetObject<Score>("absent"));
        // A type that the recorder cannot store is refused with false, not with an exception.
        Assert.False(recorder.Set("type", typeof(int)));
    });

    [Fact]
    public void A_cached_read_stands_until_the_cacher_is_told_otherwise() => TestPhone.Bare(_ =>
    {
        // The first read caches its default, so the second gets 5 although it offers 7. Nothing is
        // written to the store by reading.
        Assert.Equal((5, 5, false), (PrefsCacher.GetInt("k", 5), PrefsCacher.GetInt("k", 7), StoredSettings.Has("k")));
        // A cached Set writes to the store as well as to the cache, so the plain reader sees 2.
        new CachedIntPrefs("k").Set(2);
        Assert.Equal(2, new IntPrefs("k").Get());
        // A plain Set bypasses the cache, which goes on answering 2 until Clear makes it read the
        // store again.
        new IntPrefs("k").Set(3);
        Assert.Equal(2, PrefsCacher.GetInt("k"));
        PrefsCacher.Clear();
        Assert.Equal(3, PrefsCacher.GetInt("k"));
    });

    sealed class Score
    {
        public double ratio;
        public DayOfWeek day;
    }
}
