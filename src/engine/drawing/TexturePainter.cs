/*
 * Draws a list's batches on the processor, through a Skia canvas laid straight over the target's
 * own bytes, on top of what they already show. Batches are split into triangles, coloured by their
 * corners and textured by a shader that is made once per texture. The target is marked changed
 * after the last of them, so that its version tells of the new pixels.
 */
using SkiaSharp;

namespace Sundrel.Engine;

/// <summary>
/// Paints a draw list into a texture without the graphics card. It is meant for snapshots, not for every frame.
/// </summary>
static class TexturePainter
{
    public static unsafe void Paint(DrawList list, PixelTexture target)
    {
        // The canvas writes four bytes a pixel, and a picture of coverage holds one.
        if (target.Layout != TexelLayout.Rgba)
            throw new InvalidOperationException("Only a picture in colour is painted into.");

        var shaders = new Dictionary<Texture, SKShader>();
        fixed (byte* pixels = target.Pixels)
        {
            using var surface = SKSurface.Create(InfoOf(target), (nint)pixels);
            // A draw list's y runs up, and a texture's rows run down.
            surface.Canvas.Translate(0, target.Height);
            surface.Canvas.Scale(1, -1);
            foreach (var batch in list.Batches)
            {
                if (!shaders.TryGetValue(batch.Texture, out var shader))
                    shaders[batch.Texture] = shader = ShaderOf(batch.Texture);
                Paint(surface.Canvas, batch, list.Vertices.Slice(batch.First, batch.Count).ToArray(), shader);
            }
        }

        foreach (var shader in shaders.Values)
            shader.Dispose();
        target.MarkChanged();
    }

    static void Paint(SKCanvas canvas, Batch batch, Vertex[] vertices, SKShader shader)
    {
        // Undoes the clip on leaving, so the next batch starts with only the caller's flip.
        using var unclipped = new SKAutoCanvasRestore(canvas);
        if (batch.Scissor is { } area)
            canvas.ClipRect(SKRect.Create(area.X, area.Y, area.Width, area.Height));

        using var paint = new SKPaint { Shader = shader };
        foreach (var triangle in vertices.Chunk(3))
        {
            // Colours are premultiplied, so alpha 0 at all three corners means light, which is
            // added without covering.
            bool isLight = triangle.All(corner => corner.Rgba >> 24 == 0);
            paint.BlendMode = isLight ? SKBlendMode.Plus : SKBlendMode.SrcOver;
            // The shader is addressed in pixels: U 0.5 on a picture 64 wide becomes 32.
            using var corners = SKVertices.CreateCopy(SKVertexMode.Triangles,
                [.. triangle.Select(corner => new SKPoint(corner.X, corner.Y))],
                [.. triangle.Select(corner => new SKPoint(corner.U * batch.Texture.Width, corner.V * batch.Texture.Height))],
                [.. triangle.Select(corner => Unpack(corner.Rgba, isLight))]);
            canvas.DrawVertices(corners, SKBlendMode.Modulate, paint);
        }
    }

    /// <summary>
    /// Skia takes colours that are not premultiplied: red 64 at alpha 128 becomes 127. Light is
    /// divided by 255 and so keeps its channels, and a clear corner of a mixed triangle by 1
    /// instead of zero.
    /// </summary>
    static SKColor Unpack(uint rgba, bool isLight)
    {
        uint alpha = isLight ? 255 : rgba >> 24;
        return new(Channel(0), Channel(8), Channel(16), (byte)alpha);

        byte Channel(int shift) => (byte)((rgba >> shift & 255) * 255 / Math.Max(alpha, 1));
    }

    static SKShader ShaderOf(Texture texture)
    {
        SKShader shader = null!;
        texture.ReadPixels(pixels =>
        {
            // Copied, since the pixels are lent only for this call.
            using var image = SKImage.FromPixelCopy(InfoOf(texture), texture.Layout.InColour(pixels, texture.Size));
            shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
        });
        return shader;
    }

    static SKImageInfo InfoOf(Texture texture) => new(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
}
