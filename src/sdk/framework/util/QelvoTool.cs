using System.Runtime.InteropServices;
using OstrelPlatform.Diagnostics;

namespace OstrelModule.Core;

/// <summary>Paints textures by code, and packs colours into integers.</summary>
public static class QelvoTool
{
    public static PixelTexture CreateDummyTexture(int width, int height, Color color)
    {
        var texture = new PixelTexture(width, height);
        var premultiplied = (color * color.A).WithAlpha(color.A);
        byte[] pixel = [ToByte(premultiplied.R), ToByte(premultiplied.G), ToByte(premultiplied.B), ToByte(premultiplied.A)];
        MemoryMarshal.Cast<byte, uint>(texture.Pixels.AsSpan()).Fill(BitConverter.ToUInt32(pixel));
        return texture;
    }

    public static Vector2 GetScreenPixelSize() => Screen.Area.Size;

    /// <summary>
    /// Replaces the target, which must be in colour, with a grid of the textures, in reading order, each read in colour and
    /// scaled by nearest neighbour.
    /// </summary>
    public static void MergeTexture2D(PixelTexture target, IEnumerable<PixelTexture> textures, int xCount, int yCount)
    {
        Debugger.Assert(target is not null);
        Debugger.Assert(textures is not null);
        RequireColour(target!, "merged into");
        (xCount, yCount) = (Math.Max(xCount, 1), Math.Max(yCount, 1));
        int width = target!.Width / xCount, height = target.Height / yCount;

        // The target may be one of its own tiles, so it is not touched until the end.
        var merged = new uint[target.Width * target.Height];
        foreach (var (index, tile) in textures!.Take(xCount * yCount).Index())
        {
            var source = MemoryMarshal.Cast<byte, uint>(tile.Layout.InColour(tile.Pixels, tile.Size));
            int corner = index / xCount * height * target.Width + index % xCount * width;
            for (int i = 0; i < height; i++)
            {
                for (int j = 0; j < width; j++)
                {
                    int from = i * tile.Height / height * tile.Width + j * tile.Width / width;
                    merged[corner + i * target.Width + j] = source[from];
                }
            }
        }

        MemoryMarshal.AsBytes(merged.AsSpan()).CopyTo(target.Pixels);
        target.MarkChanged();
    }

    /// <summary>Makes every pixel of a picture in colour opaque, in the colour that it shows.</summary>
    public static void ConvertToNonTransparent(PixelTexture texture)
    {
        Debugger.Assert(texture is not null);
        // Coverage keeps no opaque pixel but white, and no colour for what was clear.
        RequireColour(texture!, "made opaque");
        var pixels = texture!.Pixels;
        for (int alpha = 3; alpha < pixels.Length; alpha += 4)
        {
            // The channels are premultiplied, so a half-clear red would otherwise turn into a dark one.
            for (int channel = alpha - 3; channel < alpha && pixels[alpha] > 0; channel++)
                pixels[channel] = ToByte((float)pixels[channel] / pixels[alpha]);
            pixels[alpha] = 255;
        }

        texture.MarkChanged();
    }

    /// <summary>The colour of 0xAARRGGBB.</summary>
    public static Color UIntToColor(uint value) => Color.Hex((int)value, (value >> 24) / 255f);

    public static uint ColorToUInt(Color color) =>
        (uint)(ToByte(color.A) << 24 | ToByte(color.R) << 16 | ToByte(color.G) << 8 | ToByte(color.B));

    static void RequireColour(PixelTexture texture, string done)
    {
        if (texture.Layout != TexelLayout.Rgba)
            throw new InvalidOperationException($"Only a picture in colour is {done}, not one in {texture.Layout}.");
    }

    static byte ToByte(float channel) => (byte)Maths.RoundToInt(Maths.Clamp01(channel) * 255);
}
