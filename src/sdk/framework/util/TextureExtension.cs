namespace OstrelModule.Utility;

/// <summary>Cuts the clear margin off a picture.</summary>
public static class TextureExtension
{
    /// <summary>
    /// The smallest block that holds every visible pixel, as a new texture in the same layout. A wholly clear one is given
    /// back as it is. A picture in blocks is opaque, and cannot be cut between its blocks' pixels, so it is refused.
    /// </summary>
    public static PixelTexture Trim(this PixelTexture texture)
    {
        // Coverage is its own alpha.
        int alpha = texture.Layout switch
        {
            TexelLayout.Rgba => 3,
            TexelLayout.Coverage => 0,
            TexelLayout.OpaqueBlocks => throw new InvalidOperationException("A picture in blocks has no clear margin to cut."),
        };
        int pixelSize = texture.Layout.BytesPerPixel();
        int[] visible = [.. Enumerable.Range(0, texture.Width * texture.Height)
            .Where(pixel => texture.Pixels[pixel * pixelSize + alpha] > 0)];
        if (visible is not [int first, ..])
            return texture;

        int left = visible.Min(pixel => pixel % texture.Width), right = visible.Max(pixel => pixel % texture.Width);
        int top = first / texture.Width, bottom = visible[^1] / texture.Width;
        var trimmed = new PixelTexture(right - left + 1, bottom - top + 1, layout: texture.Layout);
        int rowSize = trimmed.Width * pixelSize;
        for (int row = 0; row < trimmed.Height; row++)
            Array.Copy(texture.Pixels, ((top + row) * texture.Width + left) * pixelSize, trimmed.Pixels, row * rowSize, rowSize);
        return trimmed;
    }
}
