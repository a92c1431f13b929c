/*
 * Checks how bundled data reaches typed objects: binary tables with variants, two JSON
 * configuration readers, untyped JSON, CSV lines, and JSON records prepared on another thread. The
 * game-side tests put small files into Resources under the name that the reader will look up, then
 * call the reader and compare what comes back. Adding a resource again under the same name
 * replaces it, which is how a test shows whether a later call read the file anew. An error that is
 * to be logged is announced with ExpectError before the call that causes it. The CSV, untyped JSON
 * and rehearsal tests need no game and work on memory alone.
 */
using System.Runtime;
using System.Text;
using OstrelModule.ConfigurationSystem;
using OstrelModule.Core;
using OstrelModule.SimpleJsonBase;
using OstrelPlatform.YandleConfig;
using ProtoBuf;
using Sundrel.Sdk.Framework;
using Environment = OstrelPlatform.YandleConfig.Environment;

namespace Sundrel.Tests.Framework;

public class DataTests
{
    [Fact]
    public void A_table_is_kept_until_it_is_reloaded_as_the_chosen_variant() => TestPhone.Bare(game =>
    {
        // The host is installed before SetPostfix is called, so that its Prefix can show what was
        // passed on. The file name is the full type name, which for a nested class has a plus
        // sign: Sundrel.Tests.Framework.DataTests+Table.
        var (host, name) = (TestHostApp.Install(), typeof(Table).FullName);
        // In protobuf the byte 8 is the tag of field 1 as a varint (1 shifted left by 3, wire type
        // 0), and the next byte is its value, so these two bytes decode to Number = 1.
        Resources.Add($"{name}.bin", new byte[] { 8, 1 });
        Resources.Add($"{name}.B.bin", new byte[] { 8, 2 });
        // A tag without its value, so the file is found but its decoding breaks off.
        Resources.Add($"{name}.Torn.bin", new byte[] { 8 });
        Assert.Equal(1, DataContainer<Table>.Data.Number);

        // Choosing a variant only changes the name for the next load and tells the host. The table
        // already held keeps answering 1 until Reload replaces it.
        DataContainer<Table>.SetPostfix("B");
        Assert.Equal((1, ".B"), (DataContainer<Table>.Data.Number, host.Prefix));
        DataContainer<Table>.Reload();
        Assert.Equal(2, DataContainer<Table>.Data.Number);

        DataContainer<Table>.SetPostfix("Lost");
        Assert.Contains($"{name}.Lost.bin", Assert.Throws<FileNotFoundException>(DataContainer<Table>.Reload).Message);
        DataContainer<Table>.SetPostfix("Torn");
        // A file that cannot be decoded is logged and gives null, whereas a missing file throws,
        // as the Lost variant does above.
        game.ExpectError("Exception");
        Assert.Null(DataContainer<Table>.LoadBinary());
    });

    [Fact]
    public void Loads_take_the_tables_decoded_ahead_for_them_and_then_decode_their_own() => TestPhone.Bare(game =>
    {
        var name = typeof(Table).FullName;
        Resources.Add($"{name}.A.bin", new byte[] { 8, 1 });
        Resources.Add($"{name}.Torn.bin", new byte[] { 8 });
        // Prepares two decoded tables for variant A from the bytes present now. The torn and the
        // missing variant are prepared too, and neither may fail here: their errors belong to the
        // load that asks for them.
        DataContainer<Table>.DecodeAhead("A", loads: 2);
        DataContainer<Table>.DecodeAhead("Torn", loads: 1);
        DataContainer<Table>.DecodeAhead("Lost", loads: 1);
        // What the file holds by the third load shows which loads decoded it themselves.
        Resources.Add($"{name}.A.bin", new byte[] { 8, 3 });

        DataContainer<Table>.SetPostfix("A");
        // ToArray runs the three loads at once and in order. The first two use up the prepared
        // tables and give 1, and the third finds none left and decodes the newer bytes, giving 3.
        var loads = Enumerable.Range(0, 3).Select(_ => DataContainer<Table>.LoadBinary()).ToArray();
        Assert.Equal([1, 1, 3], loads.Select(table => table.Number));
        // Two prepared loads must not share one object, or a change to one table would show in the
        // other.
        Assert.NotSame(loads[0], loads[1]);

        DataContainer<Table>.SetPostfix("Torn");
        game.ExpectError("Exception");
        Assert.Null(DataContainer<Table>.LoadBinary());
        DataContainer<Table>.SetPostfix("Lost");
        Assert.Throws<FileNotFoundException>(DataContainer<Table>.LoadBinary);
    });

    [Fact]
    public void Configuration_values_are_converted_or_give_way_to_the_default() => TestPhone.Bare(game =>
    {
        // The values need conversion on purpose: the integer 5 is asked for as a float and the
        // text "true" as a bool. A list cannot become an int, so the default 3 is returned, just
        // as a missing key returns its default 4.
        Resources.Add("ostrelmodule.configuration", """{"seconds": 5, "flag": "true", "list": [1], "word": "soon"}""");
        Assert.Equal(5f, game.Await(Configuration.GetAsync("seconds", -1f)));
        Assert.Equal(
            (true, 3, 4), (Configuration.Get("flag", false), Configuration.Get("list", 3), Configuration.Get("absent", 4)));
        // Text that is no number is not covered by the default: it throws.
        Assert.Throws<FormatException>(() => Configuration.Get("word", 0));
        // A double is refused by its type, before the stored value counts: "seconds" holds 5, yet
        // the default 0.5 comes back with a logged error.
        game.ExpectError("System.Double는 지원되지 않습니다!");
        Assert.Equal(0.5, Configuration.Get("seconds", 0.5));
    });

    [Fact]
    public void A_module_gets_its_section_of_the_target_environment() => TestPhone.Bare(game =>
    {
        // Broken JSON is reported twice, once for the file and once for the section asked for, and
        // the caller gets null.
        Resources.Add("yandle.configuration", "{torn");
        game.ExpectError("load yandle.configuration fail");
        game.ExpectError("fail load config // env : staging, key : gifts");
        Assert.Null(ConfigManager.GetConfig<Table>("gifts"));

        // The file is read again after the failed attempt. It has only a production section, and
        // the lookup still goes to staging although the file's own TargetEnv says Production.
        Resources.Add(
            "yandle.configuration", """{"TargetEnv": "Production", "configs": {"production": {"gifts": {"Number": 9}}}}""");
        game.ExpectError("not contains env key : staging");
        game.ExpectError("envConfig is null staging");
        Assert.Null(ConfigManager.GetConfig<Table>("gifts"));

        Table? reread = null;
        // The handler reads the configuration while the change is being announced, so the section
        // of the new environment must already be available when the event is raised.
        // Environment.Production also has to match the lower-case key "production".
        ConfigManager.OnChangeTargetEnvironment += env => reread = ConfigManager.GetConfig<Table>(env, "gifts");
        ConfigManager.TargetEnvironment = Environment.Production;
        Assert.Equal(9, reread!.Number);
    });

    [Fact]
    public void Untyped_json_is_read_as_plain_values_and_written_back_unchanged()
    {
        const string Json = """{"on":true,"count":3,"ratio":0.5,"name":"오리 <1>","more":[{"none":null}]}""";
        // With object as the value type, whole numbers arrive as long and fractions as double,
        // hence 3L and 0.5. The nested list is left out of this comparison and is covered by the
        // round trip, which must also leave the Korean text and the angle brackets unescaped.
        var values = SimpleJsonConverter.Deserialize<Dictionary<string, object>>(Json)!;
        Assert.Equal([true, 3L, 0.5, "오리 <1>"], values.Values.Take(4));
        Assert.Equal(Json, SimpleJsonConverter.Serialize(values));
    }

    /// <summary>
    /// In these rows a single quote stands for a double quote and a bar separates the expected
    /// cells. A trailing comma adds no cell, text between a closing quote and the next comma is
    /// dropped, an unclosed quote runs to the end of the line, and a backslash followed by n
    /// becomes a real line break.
    /// </summary>
    [Theory]
    [InlineData("a,, b", "a|| b")]
    [InlineData("a,b,", "a|b")]
    [InlineData("'x,''y''',z", "x,'y'|z")]
    [InlineData("'abc'def,g", "abc|g")]
    [InlineData("'open,cell", "open,cell")]
    [InlineData("'',''''", "|'")]
    [InlineData(@"one\ntwo", "one\ntwo")]
    public void A_line_splits_into_its_cells_and_an_empty_one_ends_the_data(string line, string cells)
    {
        var bytes = Encoding.UTF8.GetBytes(line.Replace('\'', '"') + "\r\n\r\nunread");
        using var reader = new CsvFileReader(new MemoryStream(bytes));
        // The row starts with more cells than most lines have, so leftovers would show if ReadRow
        // did not clear them.
        CsvRow row = ["left", "over", "from", "before"];
        Assert.True(reader.ReadRow(row));
        // The blank line ends the data even though text follows it. This failed read must also
        // leave the row alone, since the cells of the first line are compared afterwards.
        Assert.False(reader.ReadRow(row));
        Assert.Equal(cells.Replace('\'', '"').Split('|'), row);
    }

    [Fact]
    public void The_writer_quotes_and_escapes_only_what_needs_it()
    {
        using var writer = new CsvFileWriter(Stream.Null);
        CsvRow row = ["a\"b", "c,d", "e\nf"];
        writer.WriteRow(row);
        // An inner quote is doubled and its cell quoted, and a comma also calls for quotes. A line
        // break is written as a backslash and n, so that cell needs none.
        Assert.Equal("\"a\"\"b\",\"c,d\",e\\nf", row.LineText);
    }

    [Fact]
    public void A_record_rehearsed_on_another_thread_is_read_and_written_without_compiling_anything()
    {
        // The rehearsal runs elsewhere because the count below is kept per thread: whatever it
        // compiles is not charged to this one. Join comes before the first count, so everything is
        // ready when the measured call starts.
        var other = new Thread(JsonText.Rehearse<Rehearsed>);
        other.Start();
        other.Join();
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var record = JsonText.Read<Rehearsed>(JsonText.Write(new Rehearsed { count = 3, name = "three", isDone = true }))!;
        // Taken before the assertion, whose own generic code could be compiled on this thread and
        // spoil the difference.
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal((0, 3, "three", true), (compiled, record.count, record.name, record.isDone));
    }

    /// <summary>Is read nowhere else, so that this thread cannot have met its accessors before.</summary>
    public sealed class Rehearsed
    {
        public int count;
        public string name = "";
        public bool isDone;
    }

    [ProtoContract]
    public sealed class Table
    {
        [ProtoMember(1)]
        public int Number { get; set; }
    }
}
