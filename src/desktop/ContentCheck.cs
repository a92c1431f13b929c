using System.Text;
using System.Text.Json;

namespace Sundrel.Desktop;

/// <summary>Finds a missing or damaged content folder before anything is loaded from it, and names what is wrong.</summary>
static class ContentCheck
{
    static readonly byte[] PngStart = [0x89, .. "PNG\r\n\x1a\n"u8], PngEnd = [.. "IEND"u8, 0xae, 0x42, 0x60, 0x82];
    static readonly string[] FontTags = ["\0\x01\0\0", "OTTO", "true", "ttcf"];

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
            else if (!Frames(page, PngStart, PngEnd))
                yield return $"{page} is damaged";
        }

        foreach (var font in Font.Shipped)
        {
            if (!File.Exists(font.FilePath))
                yield return $"{font.FilePath} is missing";
            else if (!FontTags.Any(tag => Frames(font.FilePath, Encoding.Latin1.GetBytes(tag), [])))
                yield return $"{font.FilePath} is damaged";
        }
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
