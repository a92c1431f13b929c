using Raylib_cs;

namespace Sundrel.Desktop;

/// <summary>
/// Keeps the textures that are being drawn on the graphics card, and lets go of those that have not been for long.
/// </summary>
sealed unsafe class TextureCache
{
    const int FramesKept = 3 * 60 * 60;
    const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;

    readonly Dictionary<Texture, (uint Id, int Version, int LastFrame)> loaded = [];
    int frame;

    public uint IdOf(Texture texture)
    {
        if (!loaded.TryGetValue(texture, out var entry))
            entry.Id = Load(texture);
        else if (entry.Version != texture.Version)
            Refresh(entry.Id, texture);
        loaded[texture] = (entry.Id, texture.Version, frame);
        return entry.Id;
    }

    public void EndFrame()
    {
        frame++;
        foreach (var (texture, entry) in loaded)
        {
            if (frame - entry.LastFrame > FramesKept && loaded.Remove(texture))
                Rlgl.UnloadTexture(entry.Id);
        }
    }

    static uint Load(Texture texture)
    {
        var id = Rlgl.LoadTexture(null, texture.Width, texture.Height, Format, 1);
        Refresh(id, texture);

        var shrinking = texture.HasMipMaps ? Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, shrinking);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        return id;
    }

    static void Refresh(uint id, Texture texture) => texture.ReadPixels(pixels =>
    {
        fixed (byte* data = pixels)
            Rlgl.UpdateTexture(id, 0, 0, texture.Width, texture.Height, Format, data);
        var levels = 1;
        if (texture.HasMipMaps)
            Rlgl.GenTextureMipmaps(id, texture.Width, texture.Height, Format, &levels);
    });
}
