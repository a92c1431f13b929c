using System.Runtime.InteropServices;
using Raylib_cs;
using Sundrel.Desktop;

namespace Sundrel.Dev;

/// <summary>
/// A frame of the game as the bare loop takes it, in a file: each picture's pixels as the game keeps them, in their own layout
/// and with the smaller copies that the game makes, then the triangles by picture and scissor, placed on the window.
/// </summary>
static class BareScene
{
    /// <summary>One picture in the file, before its pixels.</summary>
    public readonly record struct Page(TexelLayout Layout, PixelSize Size, int Levels, bool MipMapped, int Filter);

    /// <summary>
    /// Writes what the game draws at this moment, with its pictures at the sizes that the game keeps them at, and with smaller
    /// copies where <paramref name="hasMipMaps"/> says that the game's own graphics card holds them.
    /// </summary>
    public static void Capture(string path, Func<Texture, bool> hasMipMaps)
    {
        var list = new DrawList();
        list.Capture();
        var pages = new Dictionary<Texture, int>();
        using var writer = new BinaryWriter(File.Create(path));
        foreach (var batch in list.Batches)
        {
            if (!pages.ContainsKey(batch.Texture))
            {
                pages[batch.Texture] = pages.Count;
                WritePage(writer, batch.Texture, hasMipMaps(batch.Texture));
            }
        }

        // In the order in which the game's renderer draws them, so that the bare loop changes picture as often as the game.
        writer.Write(-1);
        foreach (int index in new BatchOrder().Of(list.Batches, list.Vertices))
        {
            var batch = list.Batches[index];
            writer.Write(pages[batch.Texture]);
            var scissor = batch.Scissor is { } area ? OnWindow(area) : new Rectangle(0, 0, -1, -1);
            foreach (var edge in (ReadOnlySpan<float>)[scissor.X, scissor.Y, scissor.Width, scissor.Height])
                writer.Write(edge);
            var corners = list.Vertices.Slice(batch.First, batch.Count);
            writer.Write(corners.Length);
            foreach (var corner in corners)
            {
                writer.Write(corner.X * Screen.PixelScale);
                writer.Write((Screen.Height - corner.Y) * Screen.PixelScale);
                writer.Write(corner.U);
                writer.Write(corner.V);
                writer.Write(corner.Rgba);
            }
        }
    }

    /// <summary>
    /// Hands each picture of the file to <paramref name="upload"/> as it is read, so that no more than one is in memory, and
    /// answers the batches, each with the index of its picture.
    /// </summary>
    public static List<(int Page, Rectangle? Scissor, Vertex[] Corners)> Read(string path, ReadPage upload)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        byte[] pixels = [];
        while (reader.ReadInt32() is var layout and >= 0)
        {
            var page = new Page((TexelLayout)layout, new(reader.ReadInt32(), reader.ReadInt32()), reader.ReadInt32(),
                reader.ReadBoolean(), reader.ReadInt32());
            int length = reader.ReadInt32();
            if (pixels.Length < length)
                pixels = new byte[length];
            reader.BaseStream.ReadExactly(pixels, 0, length);
            upload(page, pixels.AsSpan(0, length));
        }

        List<(int Page, Rectangle? Scissor, Vertex[] Corners)> batches = [];
        while (reader.BaseStream.Position < reader.BaseStream.Length)
        {
            int page = reader.ReadInt32();
            var scissor = new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            var corners = new Vertex[reader.ReadInt32()];
            reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(corners.AsSpan()));
            batches.Add((page, scissor.Width < 0 ? null : scissor, corners));
        }

        return batches;
    }

    public delegate void ReadPage(Page page, ReadOnlySpan<byte> pixels);

    /// <summary>
    /// A picture at the size that the game keeps it at, with the smaller copies that it has ready where the game has them. The
    /// bare loop makes the rest of the chain, as the game's graphics card does.
    /// </summary>
    static void WritePage(BinaryWriter writer, Texture picture, bool mipMapped)
    {
        var size = picture.SizeFor(Screen.PixelScale);
        picture.ReadPixels(size, mipMapped, (pixels, kept, levels) =>
        {
            writer.Write((int)picture.Layout);
            writer.Write(kept.Width);
            writer.Write(kept.Height);
            writer.Write(levels);
            writer.Write(mipMapped);
            writer.Write(TexelFormat.FilterOf(picture));
            writer.Write(pixels.Length);
            writer.Write(pixels);
        });
    }

    /// <summary>A scissor in logical pixels from the bottom, as whole pixels of the window from its top.</summary>
    static Rectangle OnWindow(Rect area)
    {
        var (left, right) = (Maths.RoundToInt(area.Min.X * Screen.PixelScale), Maths.RoundToInt(area.Max.X * Screen.PixelScale));
        var (bottom, top) = (Maths.RoundToInt(area.Min.Y * Screen.PixelScale), Maths.RoundToInt(area.Max.Y * Screen.PixelScale));
        return new(left, Raylib.GetRenderHeight() - top, right - left, top - bottom);
    }
}
