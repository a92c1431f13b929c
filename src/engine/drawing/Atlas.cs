using System.Text.Json;

namespace Sundrel.Engine;

/// <summary>The built content's pictures by name. "white" is always there.</summary>
public static class Atlas
{
    static readonly Dictionary<string, SpriteFrame> frames = Load();
    static readonly Texture[] sheets =
        [.. Frames.GroupBy(frame => frame.Texture).Where(page => page.Count() > 1).Select(page => page.Key)];

    public static IReadOnlyCollection<SpriteFrame> Frames => frames.Values;

    /// <summary>The pages that several pictures share.</summary>
    public static ReadOnlySpan<Texture> Sheets => sheets;

    /// <summary>The sheets of pictures drawn from those folders of the art.</summary>
    public static Texture[] SheetsOf(params string[] groups) =>
        [.. sheets.OfType<FileTexture>().Where(sheet => groups.Contains(sheet.Group))];

    public static bool Has(string name) => frames.ContainsKey(name);

    /// <summary>The picture of that name. A missing one is a logged error.</summary>
    public static SpriteFrame? Get(string name)
    {
        if (!frames.TryGetValue(name, out var frame))
            Log.Error($"There is no sprite '{name}'.");
        return frame;
    }

    static Dictionary<string, SpriteFrame> Load()
    {
        var found = new Dictionary<string, SpriteFrame> { ["white"] = new("white", Texture.White, Rect.Unit, Vector2.One) };
        string index = Path.Combine(App.ContentFolder, "sprites.json");
        if (!File.Exists(index))
            return found;

        using var document = JsonDocument.Parse(File.ReadAllBytes(index));
        FileTexture[] pages = [.. document.RootElement.GetProperty("pages").EnumerateArray()
            .Select(page => new FileTexture(Path.Combine(App.ContentFolder, page.GetString()!)))];
        foreach (var sprite in document.RootElement.GetProperty("sprites").EnumerateObject())
            found[sprite.Name] = Read(sprite.Name, sprite.Value, pages);

        // The host may keep a page at the size that the window shows its sharpest picture at.
        foreach (var page in found.Values.GroupBy(frame => frame.Texture))
        {
            if (page.Key is FileTexture file)
                file.PixelsPerPoint = page.Max(frame => frame.Uv.Width * file.Width / (frame.Size.X * Screen.PixelsPerUnit));
        }

        return found;
    }

    static SpriteFrame Read(string name, JsonElement entry, Texture[] pages)
    {
        var page = pages[entry.GetProperty("page").GetInt32()];
        var uv = new Rect(
            Number("x") / page.Width, Number("y") / page.Height, Number("w") / page.Width, Number("h") / page.Height);
        Borders? borders = entry.TryGetProperty("slice", out var slice) && slice.ValueKind == JsonValueKind.Array
            ? new Borders(Units(slice[0]), Units(slice[1]), Units(slice[2]), Units(slice[3]))
            : null;
        return new SpriteFrame(name, page, uv, new Vector2(Number("width"), Number("height")) / Screen.PixelsPerUnit, borders);

        float Number(string key) => entry.GetProperty(key).GetSingle();

        static float Units(JsonElement pixels) => pixels.GetSingle() / Screen.PixelsPerUnit;
    }
}
