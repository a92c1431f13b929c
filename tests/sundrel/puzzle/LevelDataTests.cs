/*
 * Covers how level sets are decoded, merged and published, and how progress records and the JSON
 * form are written. DataSetLoader.Load picks a stored set, lays its levels over the master through
 * OnMergeLevels and publishes the result as DataContainer<Root>.Data, and DecodeAhead may prepare
 * that work for a given number of loads. Helpers at the end decode and merge the same sets the
 * plain way, and roots are compared by their encoded bytes. The loader's merge callback, the
 * stored settings, the JSON file system and the puzzle host are shared static state, so each test
 * sets those it relies on before the call under test.
 */
using Data;
using Sundrel.Game;
using Sundrel.Puzzle;
using Sundrel.Sdk.Framework;

namespace Sundrel.Tests.Puzzle;

/// <summary>The level data set, its variants and the progress records.</summary>
public class LevelDataTests
{
    /// <summary>
    /// A record is loaded the first time it is read, and SaveContext leaves the store alone until
    /// then.
    /// </summary>
    [Fact]
    public void A_record_is_stored_compactly_and_only_once_it_has_been_read() => TestPhone.Bare(_ =>
    {
        JsonFileSystem.SetFileSystem(new ResourceFileSystem());
        var level = new Level { key = "one" };
        // Nothing has read the record yet, so this writes nothing. The next line loads the
        // defaults, which does not store them either.
        level.SaveContext();
        Assert.True(level.record.locked);
        Assert.False(StoredSettings.Has("one"));

        (level.record.locked, level.record.isClear, level.record.starCount, level.record.bestScore) = (false, true, 3, 1200);
        level.SaveContext();
        Assert.Equal(
            """{"locked":false,"isClear":true,"isGainReward":false,"starCount":3,"bestScore":1200,"tryCount":0,"""
            + "\"goodTryCount\":0,\"continueClickCount\":0,\"continueImpCount\":0,\"isFirstAttempt\":true}",
            StoredSettings.GetString("one"));

        // Loading starts from a fresh record instead of writing over the old one: locked was false
        // above and is true again because the text lacks it. Unknown fields are passed over.
        StoredSettings.SetString("one", """{"starCount":2,"unknown":1}""");
        Assert.True(level.LoadContext());
        Assert.Equal((2, true, true), (level.record.starCount, level.record.locked, level.record.isFirstAttempt));
    });

    [Fact]
    public void A_record_that_cannot_be_read_is_kept_aside_and_counts_as_fresh() => TestPhone.Bare(game =>
    {
        JsonFileSystem.SetFileSystem(new ResourceFileSystem());
        // The error is announced beforehand because the first read of the record, two steps on, is
        // what logs it.
        game.ExpectError("cannot be read");
        StoredSettings.SetString("one", """{"starCount":2,""");
        var level = new Level { key = "one" };
        Assert.Equal(0, level.record.starCount);

        // This save would otherwise destroy the only copy of the torn text, so that must be found
        // under a key of its own.
        level.SaveContext();
        Assert.Equal("""{"starCount":2,""", StoredSettings.GetString("one.unreadable"));
    });

    [Fact]
    public void Packed_runs_are_joined_and_missing_fields_keep_their_defaults()
    {
        // num = 7, then a board condition with two packed runs of colours and one unpacked colour.
        byte[] bytes = [0x08, 7, 0x3a, 10, 0x0a, 2, 0, 1, 0x0a, 2, 2, 3, 0x08, 4];
        var level = Assert.IsType<Level>(DataBuilder.Deserialize(2, null, new MemoryStream(bytes)));
        // The bytes carry no move count, so 40 is the default of a board condition that was itself
        // present.
        Assert.Equal((7, 40), (level.num, level.boardCondition.moveCount));
        // The field comes three times, in two encodings, and its values are appended in order
        // instead of the last replacing the others.
        Assert.Equal([0, 1, 2, 3, 4], level.boardCondition.color);
        // The first argument chooses the type to build: 2 gives a Level, and 6 gives null whatever
        // the bytes hold.
        Assert.Null(DataBuilder.Deserialize(6, null, new MemoryStream(bytes)));
    }

    /// <summary>
    /// The cases stand on both sides of the borders: the master has buckets 9 and 50, and the
    /// variants begin at 10 and reach 49.
    /// </summary>
    [Theory]
    [InlineData(9, "MASTER")]
    [InlineData(10, "vorsek")]
    [InlineData(49, "meliv")]
    [InlineData(50, "MASTER")]
    public void A_bucket_chooses_its_set(int bucket, string set) => Assert.Equal(set, DataSetLoader.SetOfBucket(bucket));

    [Fact]
    public void The_stored_set_is_merged_into_the_master_and_toggling_does_not_change_the_choice() => TestPhone.Bare(_ =>
    {
        var merged = new List<Root>();
        // Only records its arguments, variant first, so after each load the last entry is the
        // master and the one before it the variant.
        DataSetLoader.OnMergeLevels = (variant, master) => merged.AddRange(variant, master);
        StoredSettings.SetString("DataSet", "nonsense");
        DataSetLoader.Load();
        // A stored name that is not among the known sets is replaced by one that is, and the
        // replacement is stored.
        Assert.Contains(StoredSettings.GetString("DataSet"), DataSetLoader.dataSetNames);

        StoredSettings.SetString("DataSet", "meliv");
        DataSetLoader.Load();
        Assert.Equal("meliv", DataContainer<Root>.GetPostfix());
        // The merge works in place, so the published root is the master instance that was handed
        // to the callback.
        Assert.Same(merged[^1], DataContainer<Root>.Data);
        Assert.NotSame(merged[^1], merged[^2]);
        // A merge that lays nothing over the master leaves it whole.
        Assert.DoesNotContain(SetFrame.StandIn, DataContainer<Root>.Data.packages.SelectMany(package => package.levels));

        // Toggling publishes the other set for now but leaves the stored name, so the player's own
        // set is still known.
        DataSetLoader.Toggle(null);
        Assert.Equal(("MASTER", "meliv"), (DataContainer<Root>.GetPostfix(), StoredSettings.GetString("DataSet")));
    });

    public static TheoryData<string, bool> SetsDecodedAheadOrNot()
    {
        var cases = new TheoryData<string, bool>();
        foreach (var set in DataSetLoader.dataSetNames)
        {
            cases.Add(set, true);
            cases.Add(set, false);
        }
        return cases;
    }

    /// <summary>
    /// Content and cost are checked together. If decoding the set once allocates 10 MB, Load may
    /// allocate up to 12 MB by itself, too little to build both the set and the master whole, and
    /// up to 1 MB when the decoding was done ahead.
    /// </summary>
    [Theory]
    [MemberData(nameof(SetsDecodedAheadOrNot))]
    public void A_set_loads_as_its_levels_laid_over_the_whole_master_without_building_the_levels_it_replaces(
        string set, bool decodedAhead) => TestPhone.Bare(_ =>
    {
        DataSetLoader.OnMergeLevels = Director.OnMergeLevels;
        StoredSettings.SetString(DataSetLoader.DATA_SET_KEY, set);
        // The yardstick is taken from a plain decoding of the same set, so the limits follow the
        // size of the data.
        long decodingOnce = AllocatedBy(() => Whole(set));
        if (decodedAhead)
            DataSetLoader.DecodeAhead(loads: 1);

        // Measured by itself, before the comparison below decodes both sets again on this thread.
        long loading = AllocatedBy(DataSetLoader.Load);
        Assert.Equal(Encoded(PlainMerge(set)), Encoded(DataContainer<Root>.Data));
        Assert.InRange(loading, 0, decodedAhead ? decodingOnce / 10 : decodingOnce * 6 / 5);
    });

    /// <summary>
    /// Levels are matched by position: with two levels in the set, the third place keeps master2.
    /// The seasonal package stays masterH in both cases, though the set has one of its own.
    /// </summary>
    [Theory]
    [InlineData(3, "pardu0 pardu1 pardu2 masterH")]
    [InlineData(2, "pardu0 pardu1 master2 masterH")]
    public void The_master_keeps_its_own_levels_where_the_set_lacks_one(int count, string keys) => TestPhone.Bare(_ =>
    {
        static Root Set(string name, int count) => new()
        {
            packages = [new() { key = "P", levels = [.. Enumerable.Range(0, count).Select(n => new Level { key = name + n })] }],
            halloweens = [new() { key = "H", levels = [new() { key = name + "H" }] }],
        };
        // These small sets take the place of the shipped ones under the same resource names, so
        // they must be added before Load opens them.
        Resources.Add("Data.Root.MASTER.bin", Encoded(Set("master", 3)));
        Resources.Add("Data.Root.pardu.bin", Encoded(Set("pardu", count)));
        List<Root> variants = [];
        DataSetLoader.OnMergeLevels = (variant, master) =>
        {
            variants.Add(variant);
            // The real merge still runs after the variant is noted, so the keys below come from
            // the game's own rule.
            Director.OnMergeLevels(variant, master);
        };
        StoredSettings.SetString(DataSetLoader.DATA_SET_KEY, "pardu");

        DataSetLoader.Load();
        var levels = DataContainer<Root>.Data.packages.Concat(DataContainer<Root>.Data.halloweens).SelectMany(p => p.levels);
        Assert.Equal(keys, string.Join(' ', levels.Select(level => level.key)));
        // The seasonal levels are the master's, and the set's own are never built.
        Assert.All(variants, variant => Assert.Empty(variant.halloweens));
    });

    [Fact]
    public void A_set_for_the_merge_is_decoded_without_its_seasonal_packages_and_torn_bytes_are_refused() => TestPhone.Bare(_ =>
    {
        static Package Of(string key) => new() { key = key, levels = [new() { key = key + "0", bubbles = [new() { x = 1 }] }] };
        var bytes = Encoded(new Root { userdata = new() { key = "U" }, packages = [Of("A"), Of("B")], halloweens = [Of("H")] });
        var decoded = SetLevels.Decode(new MemoryStream(bytes));
        // The expected root is the same one without halloweens, which shows that nothing else is
        // lost, the user data included.
        Assert.Equal(Encoded(new Root { userdata = new() { key = "U" }, packages = [Of("A"), Of("B")] }), Encoded(decoded));

        // Fields of other kinds and numbers, a number, eight bytes and four, are handed on for the decoder to skip.
        byte[] others = [0xD0, 0x05, 0xAC, 0x02, 0xD9, 0x05, 1, 2, 3, 4, 5, 6, 7, 8, 0xE5, 0x05, 1, 2, 3, 4];
        // The unknown fields stand both before and after the known ones, so skipping them must
        // leave the reader at the right byte.
        Assert.Equal(Encoded(decoded), Encoded(SetLevels.Decode(new MemoryStream([.. others, .. bytes, .. others]))));

        // Cut within the seasonal package, which is passed over, and within a main one, which is read on.
        Assert.Throws<EndOfStreamException>(() => SetLevels.Decode(new MemoryStream(bytes[..^3])));
        Assert.Throws<EndOfStreamException>(() => SetLevels.Decode(new MemoryStream(bytes[..(bytes.Length / 2)])));

        // Decoded again, the same bytes give new holders over the first decoding's boards, and other bytes are refused.
        var again = SetLevels.DecodeAgain(new MemoryStream(bytes), () => decoded);
        Assert.Equal(Encoded(decoded), Encoded(again));
        Assert.NotSame(decoded.packages[1].levels[0], again.packages[1].levels[0]);
        // Boards are shared between decodings, so a change to a bubble list made through one root
        // shows in the other. Only the levels around them are separate.
        Assert.Same(decoded.packages[1].levels[0].bubbles, again.packages[1].levels[0].bubbles);
        var other = Encoded(new Root { packages = [Of("A"), Of("C")] });
        // Package C differs from the B that the first decoding held, and reusing its boards would
        // put them under the wrong keys.
        Assert.Throws<InvalidDataException>(() => SetLevels.DecodeAgain(new MemoryStream(other), () => decoded));
    });

    /// <summary>
    /// Merging changes the master's packages in place, so a second load must not receive the
    /// holders that the first one has already altered.
    /// </summary>
    [Theory]
    [InlineData(DataSetLoader.MASTER_NAME)]
    [InlineData("sotra")]
    public void Two_loads_decoded_ahead_give_each_its_own_holders_over_one_copy_of_the_boards(string set) =>
        TestPhone.Bare(_ =>
        {
            DataSetLoader.OnMergeLevels = Director.OnMergeLevels;
            StoredSettings.SetString(DataSetLoader.DATA_SET_KEY, set);
            // The count matches the two calls to Load below, so both are served from the decoding
            // done ahead.
            DataSetLoader.DecodeAhead(loads: 2);
            DataSetLoader.Load();
            var first = DataContainer<Root>.Data;
            DataSetLoader.Load();

            // Checked on the second load, which would show any trace left by the first merge.
            Assert.Equal(Encoded(PlainMerge(set)), Encoded(DataContainer<Root>.Data));
            var levels = first.packages.SelectMany(package => package.levels)
                .Zip(DataContainer<Root>.Data.packages.SelectMany(package => package.levels));
            Assert.All(levels, pair =>
            {
                Assert.NotSame(pair.First, pair.Second);
                Assert.Same(pair.First.bubbles, pair.Second.bubbles);
            });
        });

    [Fact]
    public void A_shipped_set_decoded_ahead_is_read_on_other_threads_and_decodes_whole() => TestPhone.Bare(_ =>
    {
        // Reading the file where the decoding is asked for would leave a copy of all of it for the collector's oldest generation.
        long before = GC.GetAllocatedBytesForCurrentThread();
        DataContainer<Root>.DecodeAhead(DataSetLoader.MASTER_NAME, loads: 2);
        // Only this thread's allocations are counted, so the limit of 16 KiB holds if the reading
        // and decoding happen elsewhere.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 16 * 1024);

        DataContainer<Root>.SetPostfix(DataSetLoader.MASTER_NAME);
        // One load more than was decoded ahead, so the third has to decode for itself and still
        // give the same count.
        var loads = Enumerable.Range(0, 3).Select(_ => DataContainer<Root>.LoadBinary()).ToArray();
        var bubbles = loads.Select(root => root.packages.Concat(root.halloweens).SelectMany(package => package.levels)
            .Sum(level => level.bubbles.Count + level.covers.Count + level.creators.Count));
        Assert.True(Assert.Single(bubbles.Distinct()) > 10_000);
    });

    [Fact]
    public void Stars_count_up_to_the_first_locked_package() => TestPhone.Bare(_ =>
    {
        JsonFileSystem.SetFileSystem(new ResourceFileSystem());
        var root = new Root();
        root.packages.AddRange("abc".Select(name => new Package { key = $"{name}", levels = [new() { key = $"{name}0" }] }));
        foreach (var package in root.packages)
            (package.record.locked, package.levels[0].record.starCount) = (package.key == "b", 2);
        // Each package has 2 stars. Package c is open, but it comes after the locked b, so only a
        // is counted and not 4.
        Assert.Equal(2, root.StarCount());
    });

    [Fact]
    public void Writing_the_set_as_json_gives_the_holders_their_keys_and_links_the_lists() => TestPhone.Bare(_ =>
    {
        var files = new WrittenFiles();
        JsonFileSystem.SetFileSystem(files);
        var root = new Root { packages = [new() { name = "P", levels = [new(), new()] }] };
        // The current level is set to show that it is left out of the written root.
        root.currentLevel = root.packages[0].levels[0];

        Assert.Equal(
            """{"userdata":{"key":"userdata"},"packages":"packages","halloweens":"halloweens"}""", DataJsonWriter.Write(root));
        // Keys are paths through the holders, with a package named by its name and a level by its
        // index.
        Assert.Equal("packages.P.levels.1", root.packages[0].levels[1].key);
        Assert.Contains("\"levels\":\"P_package\"", files.Read("packages"));
        Assert.Contains("\"key\":\"packages.P.levels.0\"", files.Read("P_package"));
    });

    [Fact]
    public void Tutorials_are_found_by_level_and_step_but_not_in_the_seasonal_levels() => TestPhone.Bare(_ =>
    {
        Assert.Equal("starbox", TutorialInfo.GetTutorial(1, 10)?.arrowType);
        Assert.Null(TutorialInfo.GetTutorial(1, 1));
        // The lookup itself is the check: a sprite name that makes it throw fails the test.
        Assert.All(TutorialInfo.tutorialsA.Where(step => step.popupType == "full"), step => Atlas.Get(step.spriteName));

        PuzzleHost.Game = new NoHost { IsSeasonal = true };
        // Level 1 is the one that has tutorials above, so the null comes from the seasonal host.
        Assert.Null(TutorialInfo.GetTutorial(1, 0));
    });

    /// <summary>
    /// Decodes a set with the bare serializer, past DataSetLoader and DataContainer, to give a
    /// reference that their shortcuts cannot affect.
    /// </summary>
    static Root Whole(string set)
    {
        using var source = Resources.Open($"Data.Root.{set}.bin")!;
        return TableModel.Types.Deserialize<Root>(source);
    }

    /// <summary>
    /// Both sets are built whole and the variant is merged into the master, which is returned
    /// changed.
    /// </summary>
    static Root PlainMerge(string set)
    {
        var master = Whole(DataSetLoader.MASTER_NAME);
        Director.OnMergeLevels(Whole(set), master);
        return master;
    }

    /// <summary>
    /// Turns a root into bytes so that two separate object graphs can be compared by content.
    /// </summary>
    static byte[] Encoded(Root root)
    {
        using var bytes = new MemoryStream();
        TableModel.Types.Serialize(bytes, root);
        return bytes.ToArray();
    }

    /// <summary>
    /// Counts what the calling thread allocates and nothing from other threads, which is why work
    /// decoded ahead does not show in the result.
    /// </summary>
    static long AllocatedBy(Action work)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Keeps written files in memory. Reading a path that was never written throws, so a missing
    /// file fails the test.
    /// </summary>
    sealed class WrittenFiles : IJsonFileSystem
    {
        readonly Dictionary<string, string> texts = [];

        public string Read(string path) => texts[path];

        public void Write(string path, string content) => texts[path] = content;

        public string LoadContext(string key) => "";

        /// <summary>
        /// Writing a set must not save progress records, and throwing here makes any such call fail
        /// the test.
        /// </summary>
        public void SaveContext(string key, string content) => throw new NotSupportedException();
    }
}
