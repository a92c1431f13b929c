using System.Text;
using System.Text.Json;
using ReadWriteCsv;
using Sundrel.Puzzle;

namespace Sundrel.Desktop;

/// <summary>Finds a missing or damaged content folder before anything is loaded from it, and names what is wrong.</summary>
static class ContentCheck
{
    static readonly byte[] PngStart = [0x89, .. "PNG\r\n\x1a\n"u8], PngEnd = [.. "IEND"u8, 0xae, 0x42, 0x60, 0x82];
    static readonly string[] FontTags = ["\0\x01\0\0", "OTTO", "true", "ttcf"];

    /// <summary>The settings that the game and its services read, at the start or later, and cannot do without.</summary>
    static readonly string[] Settings =
    [
        "InterstitialZone", "SeasonalEvents", "SocialPlatformSettings", "TovaskerSettings", "Vellmor", "adconfig.amazon",
        "adconfig.android", "adconfig.ios", "devtools", "ostrelmodule.configuration", "ostrelplatform.configuration",
        "support", "yandle.configuration", "QelvoConsentLocalization",
    ];

    const string StringTable = "StringTableExt.csv";

    /// <exception cref="StartupException">Something that the game loads is missing or damaged.</exception>
    public static void Verify(string folder)
    {
        if (Problems(folder).FirstOrDefault() is { } problem)
            throw new StartupException($"The game's content is incomplete: {problem}. Install the game again.");
    }

    static IEnumerable<string> Problems(string folder)
    {
        foreach (string part in (string[])["", "resources", "sounds"])
        {
            if (!Directory.Exists(Path.Combine(folder, part)))
                yield return $"{Path.Combine(folder, part)} is missing";
        }

        string[] pages = Pages(folder, out string? indexProblem);
        if (indexProblem is not null)
            yield return indexProblem;
        foreach (string page in pages)
        {
            if (!File.Exists(page))
                yield return $"{page} is missing";
            else if (page.EndsWith(TexelFile.Extension, StringComparison.Ordinal)
                         ? !Reads(page, file => TexelFile.Read(file) is { } header && header.FileLength == file.Length)
                         : !Frames(page, PngStart, PngEnd))
                yield return $"{page} is damaged";
        }

        foreach (var font in Font.Shipped)
        {
            if (!File.Exists(font.FilePath))
                yield return $"{font.FilePath} is missing";
            else if (!FontTags.Any(tag => Frames(font.FilePath, Encoding.Latin1.GetBytes(tag), [])))
                yield return $"{font.FilePath} is damaged";
        }

        string resources = Path.Combine(folder, "resources");
        var checks = DataSetLoader.dataSetNames
            .Select(set => ($"{typeof(Data.Root).FullName}.{set}.bin", (Func<FileStream, bool>)IsMessage))
            .Append((StringTable, file => IsStringTable(Whole(file))))
            .Concat(Settings.Select(name => ($"{name}.json", (Func<FileStream, bool>)(file => IsJson(Whole(file))))));
        foreach (var (name, isWhole) in checks)
        {
            string path = Path.Combine(resources, name);
            if (!File.Exists(path))
                yield return $"{path} is missing";
            else if (!Reads(path, isWhole))
                yield return $"{path} is damaged";
        }
    }

    /// <summary>Whether a file opens and passes a check; the check reads no more of it than it needs.</summary>
    static bool Reads(string path, Func<FileStream, bool> isWhole)
    {
        try
        {
            using var file = File.OpenRead(path);
            return isWhole(file);
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    static byte[] Whole(FileStream file)
    {
        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        return bytes;
    }

    static bool IsJson(byte[] bytes)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        try
        {
            while (reader.Read())
            {
            }

            return reader.BytesConsumed > 0;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// Whether the fields of an encoded table run exactly to its end. Their contents are stepped over, not read: decoding
    /// waits for the table's first use, and a table cut short or overwritten almost never frames its fields to the last byte.
    /// </summary>
    static bool IsMessage(FileStream file)
    {
        while (file.Position < file.Length)
        {
            if (Varint(file) is not { } tag || tag >> 3 == 0)
                return false;
            ulong? size = (tag & 7) switch
            {
                0 => Varint(file).HasValue ? 0 : null,
                1 => 8,
                2 => Varint(file),
                5 => 4,
                _ => null,
            };
            if (size is not { } length || length > (ulong)(file.Length - file.Position))
                return false;
            file.Seek((long)length, SeekOrigin.Current);
        }

        return file.Length > 0;
    }

    static ulong? Varint(FileStream file)
    {
        ulong value = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            int next = file.ReadByte();
            if (next < 0)
                return null;
            value |= (ulong)(next & 0x7f) << shift;
            if (next < 0x80)
                return value;
        }

        return null;
    }

    /// <summary>
    /// Whether the string table is whole: text, a heading of the key and at least one language, a cell for every language
    /// in each row, and a line end after the last one.
    /// </summary>
    static bool IsStringTable(byte[] bytes)
    {
        try
        {
            _ = new UTF8Encoding(false, throwOnInvalidBytes: true).GetCharCount(bytes);
        }
        catch (DecoderFallbackException)
        {
            return false;
        }

        using var reader = new CsvFileReader(new MemoryStream(bytes));
        var row = new CsvRow();
        if (bytes is not [.., (byte)'\n'] || !reader.ReadRow(row) || row.Count < 2)
            return false;
        int languages = row.Count;
        while (reader.ReadRow(row))
        {
            if (row.Count < languages)
                return false;
        }

        return true;
    }

    /// <summary>The picture pages that the atlas index names.</summary>
    static string[] Pages(string folder, out string? problem)
    {
        string index = Path.Combine(folder, "sprites.json");
        problem = null;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(index));
            return [.. document.RootElement.GetProperty("pages").EnumerateArray()
                .Select(page => Path.Combine(folder, page.GetString()!))];
        }
        catch (Exception error) when (error is IOException or JsonException or KeyNotFoundException
                                          or InvalidOperationException or ArgumentException)
        {
            problem = $"{index} {(File.Exists(index) ? "is damaged" : "is missing")}";
            return [];
        }
    }

    /// <summary>Whether a file begins and ends with these bytes, as a whole one does.</summary>
    static bool Frames(string path, byte[] start, byte[] end)
    {
        using var file = File.OpenRead(path);
        Span<byte> head = stackalloc byte[start.Length], tail = stackalloc byte[end.Length];
        if (file.Length < start.Length + end.Length || file.Read(head) != head.Length)
            return false;
        file.Seek(-end.Length, SeekOrigin.End);
        return file.Read(tail) == tail.Length && head.SequenceEqual(start) && tail.SequenceEqual(end);
    }
}
