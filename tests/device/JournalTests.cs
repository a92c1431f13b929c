/*
 * Exercises the journal, which writes each entry as one line of JSON to a file in Journal.Folder.
 * The tests compare its lines with the standard serializer's, fill a file past its bound, delete
 * the folder under it and look for files still open after a launch. They run inside
 * TestPhone.Bare, whose return ends the launch, so what is needed afterwards is kept in a local
 * outside it.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Sundrel.Device;

namespace Sundrel.Tests.Device;

public class JournalTests
{
    [Fact]
    public void Every_shape_of_entry_that_the_services_make_is_found_and_can_be_rehearsed_without_values() => TestPhone.Bare(_ =>
    {
        // A shape is told by its constructor's parameter names in order, which for an anonymous
        // type are its property names.
        string[][] shapes = [.. EntryShapes.MadeIn(typeof(Journal).Assembly)
            .Select(shape => shape.GetParameters().Select(parameter => parameter.Name!).ToArray())];

        // The attribution's start, one made in a callback, and one inside another.
        Assert.Contains(["call", "appId", "id", "debug", "hasUninstallToken"], shapes);
        Assert.Contains(["cancelled"], shapes);
        Assert.Contains(["url"], shapes);
        Journal.RehearseEveryShape();
        Assert.Empty(Directory.EnumerateFiles(Journal.Folder));
    });

    [Fact]
    public void An_entry_is_written_as_the_serializer_writes_it_whole_after_the_time() => TestPhone.Bare(_ =>
    {
        var serializer = new JsonSerializerOptions(JsonSerializerDefaults.Web)
        {
            Converters = { new JsonStringEnumConverter() },
            IncludeFields = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        // The entries try different sides of the serializer: null, NaN and enum values, nested and
        // mixed collections, names with several capitals, no members at all, and a record. Under
        // the web defaults URLPath becomes urlPath and IDs becomes iDs, while dictionary keys stay
        // as they are.
        object[] entries =
        [
            new { url = "https://a.invalid/?q=1&r=\"x\"\n<b>", count = 3, ratio = double.NaN, none = (string?)null,
                day = DayOfWeek.Friday, when = DateTime.UnixEpoch, money = 4.99m },
            new
            {
                @event = "level_end",
                parameters = new OrderedDictionary<string, object>
                {
                    ["level"] = 12L, ["score"] = 0.5, ["won"] = true, ["name"] = "Ünïcode ✓", ["day"] = DayOfWeek.Monday,
                    ["list"] = new List<object> { 1, "a", 2.5f }, ["bare"] = new object(), ["nested"] = new { id = 1 },
                },
            },
            new { call = "publish", inner = new { id = 7, tags = new[] { "a", "b" }, none = (object?)null },
                items = new[] { new { n = 1 } } },
            new { URLPath = "x", someValue = (object)5, IDs = new List<long> { 1, 2 } },
            new { },
            new Named("Title", 2) { Note = "kept" },
        ];

        foreach (var entry in entries)
            Journal.Write("test", entry);

        var expected = entries.Select(entry =>
        {
            var line = JsonSerializer.SerializeToNode(entry, serializer)!.AsObject();
            // The query runs only when it is compared, after the writes, so the times agree only
            // while Clock.UtcNow stands still in between.
            line.Insert(0, "at", Clock.UtcNow);
            return line.ToJsonString(serializer);
        });
        Assert.Equal(expected, File.ReadLines(Path.Combine(Journal.Folder, "test.jsonl")));
    });

    [Fact]
    public void A_journal_keeps_its_lines_when_its_file_grows_past_its_bound_or_is_taken_away() => TestPhone.Bare(_ =>
    {
        string file = Path.Combine(Journal.Folder, "test.jsonl"), text = new('x', 10_000);
        // Each line takes a little over 10,000 bytes, so 110 of them come to about 1.1 million and
        // pass the bound once.
        for (int n = 0; n < 110; n++)
            Journal.Write("test", new { n, text });

        // Past a megabyte the lines so far were put aside, and the journal began afresh.
        int[] aside = [.. File.ReadLines(file + ".old").Select(line => (int)JsonNode.Parse(line)!["n"]!)];
        Assert.Equal(Enumerable.Range(0, 110), [.. aside, .. Numbers()]);
        Assert.InRange(aside.Length, 100, 109);

        Directory.Delete(Journal.Folder, recursive: true);
        // Asking for Journal.Folder creates it anew, so it is deleted a second time to make Write
        // meet a missing folder.
        Assert.True(Directory.Exists(Journal.Folder));
        Directory.Delete(Journal.Folder, recursive: true);
        Journal.Write("test", new { n = 110, text = "" });
        Assert.Equal([110], Numbers());

        static IEnumerable<int> Numbers() => Journal.Read("test").Select(line => (int)line["n"]!);
    });

    [Fact]
    public void A_launch_lets_go_of_the_journals_files_as_it_ends()
    {
        string folder = "";
        TestPhone.Bare(_ =>
        {
            Journal.Write("test", new { n = 1 });
            folder = Journal.Folder;
            // The links in /proc/self/fd name what this process has open, so the test needs Linux.
            // Finding the file open here shows that the check after the launch is able to fail.
            Assert.Contains(OpenFiles(), path => path.StartsWith(folder, StringComparison.Ordinal));
        });
        Assert.DoesNotContain(OpenFiles(), path => path.StartsWith(folder, StringComparison.Ordinal));

        // A launch's first line may come as it ends.
        TestPhone.Bare(_ =>
        {
            folder = Journal.Folder;
            App.Closed += () => Journal.Write("test", new { n = 2 });
        });
        Assert.DoesNotContain(OpenFiles(), path => path.StartsWith(folder, StringComparison.Ordinal));

        // Other tests open and close files meanwhile.
        static string[] OpenFiles() => [.. Directory.EnumerateFileSystemEntries("/proc/self/fd").Select(fd =>
        {
            try
            {
                return new FileInfo(fd).LinkTarget ?? "";
            }
            catch (IOException)
            {
                return "";
            }
        })];
    }

    sealed record Named(string Title, int Count)
    {
        /// <summary>
        /// A field, not a property: the serializer above writes it only because IncludeFields is
        /// set.
        /// </summary>
        public string? Note;
    }
}
