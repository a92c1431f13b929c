/*
 * Reads the index of sprites once, during static initialisation, and keeps a frame for each name.
 * Load makes a texture for each page, has Read turn every entry into a frame with its area on a
 * page and its size in world units, then sets each page's pixel density from the frames that lie
 * on it. The shared sheets are worked out from the finished frames.
 */
using System.Text.Json;

namespace Sundrel.Engine;

/// <summary>The built content's pictures by name. "white" is always there.</summary>
public static class Atlas
{
    /// <summary>
    /// Must stay above the sheets: static fields are initialised in the order written, and the
    /// sheets read this one through Frames.
    /// </summary>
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
        // Goes in before the index is looked for, so the name exists even when there is no index
        // and Load returns early.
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
        var kept = found.Values.SelectMany(frame => frame.Pieces.Select(piece => piece.Frame).DefaultIfEmpty(frame));
        foreach (var page in kept.GroupBy(frame => frame.Texture))
        {
            // Page pixels for each point of shown width: a frame that is 200 pixels wide on the
            // page and 100 points wide when shown gives 2. The sharpest frame decides. A picture
            // in pieces counts by its pieces, since its own frame has only the first one's area.
            if (page.Key is FileTexture file)
                file.PixelsPerPoint = page.Max(frame => frame.Uv.Width * file.Width / (frame.Size.X * Screen.PixelsPerUnit));
        }

        return found;
    }

    static SpriteFrame Read(string name, JsonElement entry, FileTexture[] pages)
    {
        var size = new Vector2(Number(entry, "width"), Number(entry, "height")) / Screen.PixelsPerUnit;
        if (entry.TryGetProperty("pieces", out var pieces))
        {
            var (width, height) = (Number(entry, "w"), Number(entry, "h"));
            Piece[] parts = [.. pieces.EnumerateArray().Select(piece =>
            {
                var (texture, place, pixels) = Place(piece);
                // The index measures the top downwards, but the part is measured from the bottom.
                // In a picture 100 high, a piece 30 high with a top of 10 runs from 0.6 to 0.9.
                var part = new Rect(Number(piece, "left") / width, 1 - (Number(piece, "top") + pixels.Y) / height,
                    pixels.X / width, pixels.Y / height);
                return new Piece(new SpriteFrame(name, texture, place, size * part.Size), part);
            })];
            foreach (var (piece, _) in parts)
                ((FileTexture)piece.Texture).IsPiece = true;
            // The whole picture borrows the first piece's texture and area, so an empty list of
            // pieces throws here.
            return new SpriteFrame(name, parts[0].Frame.Texture, parts[0].Frame.Uv, size) { Pieces = parts };
        }

        // A slice that is absent or null leaves the picture without borders.
        Borders? borders = entry.TryGetProperty("slice", out var slice) && slice.ValueKind == JsonValueKind.Array
            ? new Borders(Units(slice[0]), Units(slice[1]), Units(slice[2]), Units(slice[3]))
            : null;
        var (page, uv, _) = Place(entry);
        return new SpriteFrame(name, page, uv, size, borders);

        // Where a picture or a piece lies on its page, and its size there in pixels.
        (FileTexture Page, Rect Uv, Vector2 Size) Place(JsonElement at)
        {
            var page = pages[at.GetProperty("page").GetInt32()];
            var (x, y, w, h) = (Number(at, "x"), Number(at, "y"), Number(at, "w"), Number(at, "h"));
            // Pixels become fractions of the page: an x of 256 on a page 1024 wide is 0.25.
            return (page, new Rect(x / page.Width, y / page.Height, w / page.Width, h / page.Height), new(w, h));
        }

        static float Number(JsonElement at, string key) => at.GetProperty(key).GetSingle();

        static float Units(JsonElement pixels) => pixels.GetSingle() / Screen.PixelsPerUnit;
    }
}
