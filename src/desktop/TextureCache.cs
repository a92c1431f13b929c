using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sundrel.Desktop;

/// <summary>
/// Keeps textures on the graphics card, each page of the atlas at no more pixels than the window shows of its pictures. The
/// shared sheets are loaded from the start and stay. A picture with a page of its own is loaded when it comes near the view, and
/// makes way for others once it is no longer wanted.
/// </summary>
sealed unsafe class TextureCache
{
    /// <summary>How many pixels of pictures that are not wanted may stay: the art of a few popups, but no backdrop.</summary>
    const int IdlePixelsKept = 1_500_000;

    /// <summary>How much a picture kept small may be enlarged on the screen before it is loaded whole.</summary>
    const float ZoomBeforeSharpening = 1.2f;

    readonly Dictionary<Texture, Entry> loaded = [];

    /// <summary>The rows of pictures that the last preparation painted anew, from the top.</summary>
    readonly Dictionary<Texture, (int Top, int End)> repainted = [];

    /// <summary>Pictures that the game has asked for ahead of showing them.</summary>
    readonly List<Texture> asked = [];

    Texture? onItsWay;
    int frame;

    /// <summary>Loads all that the frame draws with, and takes one step with what later frames will need.</summary>
    public void Prepare(DrawList list)
    {
        frame++;
        repainted.Clear();
        foreach (var texture in list.OutOfView)
            Keep(texture);
        // Pictures that are missing are decoded side by side.
        foreach (var batch in list.Batches)
        {
            if (!Keep(batch.Texture))
                batch.Texture.Prefetch(WantedSize(batch.Texture));
        }
        foreach (var batch in list.Batches)
        {
            var entry = Update(batch.Texture);
            if (entry.IsSheet || entry.Size == batch.Texture.Size && (entry.HasMipMaps || !batch.Texture.HasMipMaps))
                continue;

            // The smaller copies cost time and memory, and most big pictures are never shown small enough to use them.
            var (least, most) = list.Zoom(batch);
            float scale = (float)batch.Texture.Width / entry.Size.Width;
            if (!entry.HasMipMaps && batch.Texture.HasMipMaps && least * scale < 0.5f)
                MakeMipMaps(entry);
            // Until the whole picture is ready, the small one stands in.
            if (most * scale > ZoomBeforeSharpening && batch.Texture.Prefetch(batch.Texture.Size))
                Reload(batch.Texture, entry);
        }

        // A sheet is sharpened for a larger window, not for one of its pictures that is drawn larger.
        foreach (var sheet in Atlas.Sheets)
        {
            if (loaded.TryGetValue(sheet, out var entry) && entry.Size.Width < WantedSize(sheet).Width
                && sheet.Prefetch(sheet.Size))
                Reload(sheet, entry);
        }

        // One at a time, so that few decoded pictures wait in memory and no frame has more than one to take.
        if (asked.Count > 0)
            asked.RemoveAll(loaded.ContainsKey);
        onItsWay ??= FirstMissing(CollectionsMarshal.AsSpan(asked)) ?? FirstMissing(list.OutOfView) ?? FirstMissing(Atlas.Sheets);
        if (onItsWay is not null && (loaded.ContainsKey(onItsWay) || onItsWay.Prefetch(WantedSize(onItsWay))))
        {
            Update(onItsWay);
            onItsWay = null;
        }
    }

    public uint IdOf(Texture texture) => loaded[texture].Id;

    /// <summary>Whether the last preparation painted some of a picture anew, and which of its rows.</summary>
    public bool RowsTakenIn(Texture texture, out (int Top, int End) rows) => repainted.TryGetValue(texture, out rows);

    /// <summary>Whether a frame can draw with the picture at once. If not, it is decoded now and taken in soon.</summary>
    public bool IsReady(Texture texture)
    {
        if (Keep(texture))
            return true;

        if (!asked.Contains(texture))
            asked.Add(texture);
        texture.Prefetch(WantedSize(texture));
        return false;
    }

    static int PixelsOf(Texture texture) => texture.Size.Area;

    static PixelSize WantedSize(Texture texture) => texture.SizeFor(Screen.PixelScale);

    static void SetParameter(Entry entry, int parameter, int value) => Rlgl.TextureParameters(entry.Id, parameter, value);

    /// <returns>False when it is not loaded.</returns>
    bool Keep(Texture texture)
    {
        if (!loaded.TryGetValue(texture, out var entry))
            return false;

        entry.LastWanted = frame;
        return true;
    }

    Texture? FirstMissing(ReadOnlySpan<Texture> textures)
    {
        foreach (var texture in textures)
        {
            if (!loaded.ContainsKey(texture))
                return texture;
        }

        return null;
    }

    Entry Update(Texture texture)
    {
        if (!loaded.TryGetValue(texture, out var entry))
            return Load(texture);
        if (entry.Version != texture.Version)
            UploadChanges(entry, texture);
        return entry;
    }

    /// <remarks>Apart from <see cref="Update"/>, which runs for every batch, so that only a change costs a closure.</remarks>
    void UploadChanges(Entry entry, Texture texture) => texture.ReadPixels(pixels =>
    {
        var rows = texture.TakeChangedRows();
        var (top, height) = entry.HasMipMaps ? (0, entry.Size.Height) : rows.GetOffsetAndLength(entry.Size.Height);
        repainted[texture] = (top, top + height);
        Upload(entry, texture.Version, pixels, rows);
    });

    Entry Load(Texture texture)
    {
        DropIdlePictures();
        Entry entry = null!;
        texture.ReadPixels(WantedSize(texture), (pixels, size) =>
        {
            var id = Rlgl.LoadTexture(null, size.Width, size.Height, TexelFormat.Of(texture.Layout), 1);
            entry = loaded[texture] = new Entry(id, size, texture.Layout)
            {
                LastWanted = frame,
                IsSheet = Atlas.Sheets.Contains(texture),
            };
            Upload(entry, texture.Version, pixels, Range.All);
        });

        // Plain colour often covers the whole screen, and has no neighbours to blend.
        int filter = texture == Texture.White ? Rlgl.TEXTURE_FILTER_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR;
        SetParameter(entry, Rlgl.TEXTURE_MIN_FILTER, filter);
        SetParameter(entry, Rlgl.TEXTURE_MAG_FILTER, filter);
        SetParameter(entry, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        SetParameter(entry, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        if (entry.IsSheet)
            MakeMipMaps(entry);
        return entry;
    }

    void Reload(Texture texture, Entry entry)
    {
        loaded.Remove(texture);
        Rlgl.UnloadTexture(entry.Id);
        var sharper = Load(texture);
        if (entry.HasMipMaps && !sharper.HasMipMaps)
            MakeMipMaps(sharper);
    }

    void DropIdlePictures()
    {
        var idle = loaded.Where(pair => pair.Value.LastWanted < frame && !Atlas.Sheets.Contains(pair.Key));
        int room = IdlePixelsKept;
        foreach (var (texture, entry) in idle.OrderByDescending(pair => pair.Value.LastWanted).ToArray())
        {
            if (PixelsOf(texture) <= room)
                room -= PixelsOf(texture);
            else if (loaded.Remove(texture))
                Rlgl.UnloadTexture(entry.Id);
        }
    }

    static void Upload(Entry entry, int version, ReadOnlySpan<byte> pixels, Range rows)
    {
        var (width, (top, height)) = (entry.Size.Width, rows.GetOffsetAndLength(entry.Size.Height));
        fixed (byte* data = pixels[(top * width * entry.Layout.BytesPerPixel())..])
            Rlgl.UpdateTexture(entry.Id, 0, top, width, height, entry.Format, data);
        entry.Version = version;
        if (entry.HasMipMaps)
            MakeMipMaps(entry);
    }

    static void MakeMipMaps(Entry entry)
    {
        var levels = 1;
        Rlgl.GenTextureMipmaps(entry.Id, entry.Size.Width, entry.Size.Height, entry.Format, &levels);
        SetParameter(entry, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        entry.HasMipMaps = true;
    }

    sealed class Entry(uint id, PixelSize size, TexelLayout layout)
    {
        public uint Id => id;

        public PixelSize Size => size;

        public TexelLayout Layout => layout;

        public PixelFormat Format => TexelFormat.Of(layout);

        public int Version { get; set; }

        public bool HasMipMaps { get; set; }

        public bool IsSheet { get; init; }

        public int LastWanted { get; set; }
    }
}
