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

    /// <summary>A picture this large is a backdrop, which never shrinks unless the window does.</summary>
    const int BackdropPixels = 1_000_000;

    /// <summary>Below this scale the window shows the art at less than half its size, which is where the smaller copies take over.</summary>
    const float SmallWindow = 0.75f;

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
            Update(batch.Texture);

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

    static bool NeedsMipMaps(Texture texture) => texture.HasMipMaps
        && (PixelsOf(texture) < BackdropPixels || Screen.PixelScale < SmallWindow || Atlas.Sheets.Contains(texture));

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

    void Update(Texture texture)
    {
        if (!loaded.TryGetValue(texture, out var entry))
            entry = Load(texture);
        else if (entry.Version != texture.Version)
            Refresh(entry, texture);
        if (!entry.HasMipMaps && NeedsMipMaps(texture))
            MakeMipMaps(entry, texture);
    }

    Entry Load(Texture texture)
    {
        DropIdlePictures();
        var entry = loaded[texture] = new Entry(Rlgl.LoadTexture(null, texture.Width, texture.Height, Format, 1)) { LastWanted = frame };
        Refresh(entry, texture);
        SetParameter(entry, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        SetParameter(entry, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        SetParameter(entry, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        SetParameter(entry, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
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

    static void Refresh(Entry entry, Texture texture)
    {
        (entry.Version, entry.HasMipMaps) = (texture.Version, false);
        texture.ReadPixels(pixels =>
        {
            fixed (byte* data = pixels)
                Rlgl.UpdateTexture(entry.Id, 0, 0, texture.Width, texture.Height, Format, data);
        });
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
