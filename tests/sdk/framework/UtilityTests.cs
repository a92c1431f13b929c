/*
 * Exercises the helper classes the SDK modules share: version numbers, index queries, collection
 * extensions, random numbers, textures, the digest and the device's bucket index. The tests build
 * their own inputs and do not depend on one another. Those whose helper needs a log, a random
 * source or a host app run inside TestPhone.Bare, which passes a game handle to the script.
 * Expected values are either worked out by hand in the data rows or taken from the framework's own
 * implementation.
 */
using System.Security.Cryptography;
using System.Text;
using OstrelModule.Utility;
using QelvoCommon;
using Sundrel.Sdk.Framework;
using Textures = OstrelModule.Core.QelvoTool;

namespace Sundrel.Tests.Framework;

public class UtilityTests
{
    /// <summary>
    /// The last number is the sign of left compared with right. 2.10.0 beats 2.9.9 because parts
    /// compare as numbers. The "v", the "-beta" and a fourth part do not count, and neither does
    /// the code 7 when the other side has none. Code 40 beats 39 although its name is the lower
    /// one; names decide when the codes are equal.
    /// </summary>
    [Theory]
    [InlineData("2.10.0", null, "2.9.9", null, 1)]
    [InlineData("v1.2.3-beta", null, "1.2.3.4", 7, 0)]
    [InlineData("1.2.3", 40, "1.2.4", 39, 1)]
    [InlineData("1.2.3", 40, "1.2.4", 40, -1)]
    [InlineData("1.2.3", 40, null, 41, -1)]
    [InlineData("1.2.3", 40, null, 40, 0)]
    public void Versions_compare_by_what_both_have_and_by_the_code_first(string a, int? aCode, string? b, int? bCode, int sign)
    {
        OstrelVersion left = new(a, aCode), right = new(b, bCode);
        Assert.Equal((sign, -sign), (Math.Sign(left.CompareTo(right)), Math.Sign(right.CompareTo(left))));
        // A comparison of 0 is not equality: "1.2.3" with code 40 and a bare code 40 rank alike
        // but remain different values.
        Assert.NotEqual(left, right);
    }

    [Fact]
    public void Versions_that_cannot_be_read_or_compared_are_refused()
    {
        Assert.Throws<ArgumentException>(() => new SemanticVersion("1.2"));
        Assert.Throws<ArgumentException>(() => new OstrelVersion(null, null));
        // One side has just a name and the other just a code, so there is nothing to compare and
        // the operator throws instead of inventing an order.
        Assert.Throws<InvalidOperationException>(() => new OstrelVersion("1.2.3", null) < new OstrelVersion(40));
    }

    /// <summary>
    /// An open range runs to the upper bound, so "9-" gives 9 and 10. "-2" is a negative number,
    /// not a range, and like 12 it is neither clipped to 0..10 nor stripped of duplicates. An empty
    /// entry passes silently, while the four unreadable ones in the last row add eight log lines.
    /// </summary>
    [Theory]
    [InlineData("1,4-6,,9-", new[] { 1, 4, 5, 6, 9, 10 }, 0)]
    [InlineData("-2, 12 ,12", new[] { -2, 12, 12 }, 0)]
    [InlineData("6-4,x-2,2-x,1-2-3,7", new[] { 7 }, 8)]
    public void An_index_query_expands_and_passes_over_what_it_cannot_read(string query, int[] indices, int complaints) =>
        TestPhone.Bare(game =>
        {
            int before = game.LogLines.Count;
            // ToArray runs the query to its end before the log lines are counted.
            Assert.Equal(indices, query.QueryToIndices(0, 10).ToArray());
            Assert.Equal(complaints, game.LogLines.Count - before);
        });

    [Fact]
    public void Collections_behave_at_their_ends()
    {
        // Four adds at a limit of three leave 2, 3, 4. Lowering the limit to 1 does not cut the
        // queue down to one: after adding 5 it holds 3, 4, 5, and Pop takes the newest.
        var recent = new OstrelModule.Core.CircularQuene<int>(3) { 1, 2, 3, 4 };
        recent.MaxCount = 1;
        recent.Add(5);
        Assert.Equal(5, recent.Pop());
        Assert.Equal([3, 4], recent);

        string[] letters = ["x", "y", "z"];
        Assert.Equal(("x", "z", null), (letters.NextOrFirst("z"), letters.PrevOrLast("x"), letters.PrevOrDefault("x")));
        Assert.Throws<ArgumentException>(() => letters.NextOf("z"));
        // The default stands for "no neighbour" alone; an element that is not in the list throws.
        Assert.Throws<ArgumentException>(() => letters.NextOrDefault("w"));
        // Saturday is the last value and wraps to Sunday, and an undefined value such as 99 also
        // lands on the first.
        Assert.Equal((DayOfWeek.Sunday, DayOfWeek.Sunday), (DayOfWeek.Saturday.NextOrFirst(), ((DayOfWeek)99).NextOrFirst()));

        // The condition is asked before each element. Calls 1 to 4 answer false and let four
        // elements through; the fifth ends the sequence.
        int asked = 0;
        Assert.Equal("x y z x", letters.RepeatUntil(() => ++asked > 4).Join(' '));
        // An empty source has to end at once, or the loop would spin without yielding.
        Assert.Empty(Array.Empty<int>().RepeatInfinitely());
        // With crossed limits the lower one wins: 5 is below the minimum 10, so the result is 10
        // despite the maximum of 1.
        Assert.Equal((10, 9, 2), (5.Clamp(10, 1), 5.Max(9, 2), 5.Min(9, 2)));
    }

    [Fact]
    public void An_object_enumeration_compares_by_number_and_equals_nothing_else()
    {
        var earn = new EnumAlt<UtilityTests>(3, "EARN");
        Assert.True(earn == (EnumAlt<UtilityTests>)3 && earn.Equals((object)3));
        // The name does not count for equality, and the type argument keeps enumerations with the
        // same number apart.
        Assert.False(earn.Equals("EARN") || earn.Equals(new EnumAlt<string>(3, "EARN")));
        Assert.Throws<ArgumentException>(() => earn.CompareTo("EARN"));
    }

    /// <summary>
    /// 51 hours are two days and three hours, and the rest is dropped. Exactly 24 hours is not
    /// beyond a day, so the hours simply run up to 24.
    /// </summary>
    [Theory]
    [InlineData(51, "2 days")]
    [InlineData(24, "24:00:00")]
    [InlineData(23.5, "23:30:00")]
    public void A_span_is_told_in_days_only_beyond_one(double hours, string text) =>
        Assert.Equal(text, TimeSpan.FromHours(hours).ToPrettyString());

    [Fact]
    public void A_cloned_generator_goes_its_own_way_through_the_same_numbers()
    {
        // In .NET a seeded and an unseeded Random keep their state in different inner generators,
        // so the clone has to work for both.
        foreach (var random in (Random[])[new(), new(5)])
        {
            var clone = random.DeepClone();
            // The clone draws first. If it shared state with its source, the source would go on
            // with the third and fourth numbers.
            var ahead = (clone.Next(), clone.Next());
            Assert.Equal(ahead, (random.Next(), random.Next()));
        }
    }

    [Fact]
    public void Normal_numbers_have_their_mean_and_deviation() => TestPhone.Bare(_ =>
    {
        // The mean of 5000 draws with deviation 2 has a standard error of about 0.028, so the
        // tolerance of 0.1 leaves more than three of them.
        double[] draws = [.. Enumerable.Range(0, 5000).Select(_ => GaussianRandom.Next(10, 2))];
        Assert.Equal(10, draws.Average(), 0.1);
        Assert.Equal(2, Math.Sqrt(draws.Average(draw => (draw - 10) * (draw - 10))), 0.1);
        // No draw can be expected to hit a range that holds just 5, and the mean 10 comes back
        // even though it lies outside.
        Assert.Equal(10, GaussianRandom.NextClamped(10, 2, min: 5, max: 5));
    });

    [Fact]
    public void Textures_merge_in_reading_order_and_trim_to_what_shows()
    {
        // Two columns and two rows make cells of 2x2, leaving the fifth pixel column empty. Red
        // fills the upper right cell and blue the lower right, so trimming leaves 2x4. White is
        // the fifth picture for four cells and is left out.
        var sheet = new PixelTexture(5, 4);
        Color[] colors = [Color.Clear, Color.Red, Color.Clear, Color.Blue.WithAlpha(0.5f), Color.White];
        Textures.MergeTexture2D(sheet, colors.Select(color => Textures.CreateDummyTexture(3, 3, color)), 2, 2);
        var trimmed = sheet.Trim();
        Textures.ConvertToNonTransparent(trimmed);
        Assert.Equal((2, 4), (trimmed.Width, trimmed.Height));
        Assert.Equal([255, 0, 0, 255, 0, 0, 255, 255], [.. trimmed.Pixels[..4], .. trimmed.Pixels[^4..]]);
        Assert.Equal(0x80c01207, Textures.ColorToUInt(Textures.UIntToColor(0x80c01207)));
    }

    [Fact]
    public void Pictures_of_other_layouts_are_read_by_their_own_bytes_or_refused()
    {
        // Coverage keeps one byte a pixel, which is its alpha as well as each colour; a block keeps opaque colour.
        var coverage = new PixelTexture(4, 3, [0, 0, 0, 0, 0, 90, 0, 0, 0, 0, 200, 0], TexelLayout.Coverage);
        var red = new PixelTexture(1, 1, [0x00, 0xf8, 0, 0, 0, 0, 0, 0], TexelLayout.OpaqueBlocks);
        // 90 sits at column 1, row 1 and 200 at column 2, row 2, so the box around them is 2x2 and
        // includes two zeros.
        var trimmed = coverage.Trim();
        Assert.Equal((2, 2, TexelLayout.Coverage), (trimmed.Width, trimmed.Height, trimmed.Layout));
        Assert.Equal([90, 0, 0, 200], trimmed.Pixels);

        var sheet = new PixelTexture(3, 1);
        Textures.MergeTexture2D(sheet, [trimmed, red, Textures.CreateDummyTexture(1, 1, Color.Blue)], 3, 1);
        Assert.Equal([90, 90, 90, 90, 255, 0, 0, 255, 0, 0, 255, 255], sheet.Pixels);

        Action[] refused =
        [
            () => red.Trim(),
            () => Textures.MergeTexture2D(coverage, [sheet], 1, 1),
            () => Textures.ConvertToNonTransparent(coverage),
            () => Textures.ConvertToNonTransparent(red),
        ];
        Assert.All(refused, wrong => Assert.Throws<InvalidOperationException>(wrong));
        // A refusal comes before anything is written, and trimming has left its source as it was.
        Assert.Equal([0, 0, 0, 0, 0, 90, 0, 0, 0, 0, 200, 0], coverage.Pixels);
    }

    /// <summary>
    /// Padding and length take nine bytes of a 64-byte block. The row of 62 characters therefore
    /// spills into a second block, and the one of 80 fills more than one block with text.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "c3fcd3d76192e4007dfb496cca67e13b")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789", "d16d604df7ca152656fd5eb070dd5976")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345678901234567890",
        "57edf4a22be3c955ac49da2e2107b67a")]
    public void The_digest_of_an_id_is_the_standard_one(string text, string digest) =>
        Assert.Equal(digest, Convert.ToHexStringLower(Md5.HashData(Encoding.ASCII.GetBytes(text))));

    [Fact]
    public void The_digest_agrees_with_the_frameworks_at_every_length_around_its_blocks()
    {
        // Lengths 0 to 199 cross the padding edge at 55 and 56 bytes and reach past three full
        // blocks. The fixed seed makes a failure repeatable.
        var bytes = new byte[200];
        new Random(7).NextBytes(bytes);
#pragma warning disable CA5351 // The framework's digest is what ours must match.
        foreach (int length in Enumerable.Range(0, bytes.Length))
            Assert.Equal(MD5.HashData(bytes.AsSpan(0, length)), Md5.HashData(bytes.AsSpan(0, length)));
#pragma warning restore CA5351
    }

    [Fact]
    public void The_device_is_known_by_its_vendor_id_to_the_buckets_and_the_help_page() => TestPhone.Bare(_ =>
    {
        var host = TestHostApp.Install();
        // 294 is the undivided number, returned for a bucket count of 0; with 50 buckets it
        // becomes 294 % 50 = 44.
        Assert.Equal((44, 294), (QelvoTool.GetUniqueIndex(50), QelvoTool.GetUniqueIndex(0)));
        Assert.Equal((0x67affe70, 0), (UserUniqueIndex.GetUniqueIndex(0), UserUniqueIndex.GetUniqueIndex(-1)));

        string opened = "";
        Sundrel.Device.Phone.UrlOpened += url => opened = url;
        // The page address has to carry "maker" as the publisher, so a two-part prefix such as
        // "kr.co" must be passed over.
        host.BundleIdentifier = "kr.co.maker.game";
        Share.SendFeedback();
        Assert.EndsWith("/faq/?vid=abc&appid=bubblegame&app_version=1.2.3&os=Android&pubid=maker", opened);
        Assert.Equal("support", host.RecoverPoint);
    });
}
