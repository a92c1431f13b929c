using Raylib_cs;

namespace Sundrel.Desktop;

/// <summary>
/// Keeps textures on the graphics card. The atlas's shared sheets are loaded from the start and stay. A picture with a page of
/// its own is loaded when it comes near the view, and makes way for others once it is no longer wanted.
/// </summary>
sealed unsafe class TextureCache
{
    const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;

    /// <summary>How many pixels of pictures that are not wanted may stay: the art of a few popups, but no backdrop.</summary>
    const int IdlePixelsKept = 1_500_000;

    readonly Dictionary<Texture, Entry> loaded = [];
    Texture? onItsWay;
    int frame;

    /// <summary>Loads all that the frame draws with, and takes one step with what later frames will need.</summary>
    public void Prepare(DrawList list)
    {
        frame++;
        foreach (var texture in list.OutOfView)
            Keep(texture);
        // Pictures that are missing are decoded side by side.
        foreach (var batch in list.Batches)
        {
            if (!Keep(batch.Texture))
                batch.Texture.Prefetch();
        }
        foreach (var batch in list.Batches)
        {
            // The smaller copies cost time and memory, and most big pictures are never shown small enough to use them.
            var entry = Update(batch.Texture);
            if (!entry.HasMipMaps && batch.Texture.HasMipMaps && list.ShowsBelowHalfSize(batch))
                MakeMipMaps(entry, batch.Texture);
        }

        // One at a time, so that few decoded pictures wait in memory and no frame has more than one to take.
        onItsWay ??= FirstMissing(list.OutOfView) ?? FirstMissing(Atlas.Sheets);
        if (onItsWay is not null && (loaded.ContainsKey(onItsWay) || onItsWay.Prefetch()))
        {
            Update(onItsWay);
            onItsWay = null;
        }
    }

    public uint IdOf(Texture texture) => loaded[texture].Id;

    static int PixelsOf(Texture texture) => texture.Width * texture.Height;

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
            Upload(entry, texture, texture.TakeChangedRows());
        return entry;
    }

    Entry Load(Texture texture)
    {
        DropIdlePictures();
        var picture = Rlgl.LoadTexture(null, texture.Width, texture.Height, Format, 1);
        var entry = loaded[texture] = new Entry(picture) { LastWanted = frame };
        Upload(entry, texture, Range.All);

        // Plain colour often covers the whole screen, and has no neighbours to blend.
        int filter = texture == Texture.White ? Rlgl.TEXTURE_FILTER_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR;
        SetParameter(entry, Rlgl.TEXTURE_MIN_FILTER, filter);
        SetParameter(entry, Rlgl.TEXTURE_MAG_FILTER, filter);
        SetParameter(entry, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        SetParameter(entry, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        if (Atlas.Sheets.Contains(texture))
            MakeMipMaps(entry, texture);
        return entry;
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

    static void Upload(Entry entry, Texture texture, Range rows)
    {
        var (top, height) = rows.GetOffsetAndLength(texture.Height);
        texture.ReadPixels(pixels =>
        {
            fixed (byte* data = pixels[(top * texture.Width * 4)..])
                Rlgl.UpdateTexture(entry.Id, 0, top, texture.Width, height, Format, data);
        });
        entry.Version = texture.Version;
        if (entry.HasMipMaps)
            MakeMipMaps(entry, texture);
    }

    static void MakeMipMaps(Entry entry, Texture texture)
    {
        var levels = 1;
        Rlgl.GenTextureMipmaps(entry.Id, texture.Width, texture.Height, Format, &levels);
        SetParameter(entry, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        entry.HasMipMaps = true;
    }

    sealed class Entry(uint id)
    {
        public uint Id => id;

        public int Version { get; set; }

        public bool HasMipMaps { get; set; }

        public int LastWanted { get; set; }
    }
}
