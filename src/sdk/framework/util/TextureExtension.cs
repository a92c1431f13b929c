namespace OstrelModule.Utility;

/// <summary>Cuts the clear margin off a picture.</summary>
public static class TextureExtension
{
    /// <summary>
    /// The smallest block that holds every visible pixel, as a new texture. A wholly clear one is given back as it is.
    /// </summary>
    public static PixelTexture Trim(this PixelTexture texture)
    {
        const int PixelSize = 4;
        int[] visible =
            [.. Enumerable.Range(0, texture.Width * texture.Height).Where(pixel => texture.Pixels[pixel * PixelSize + 3] > 0)];
        if (visible is not [int first, ..])
            return texture;

        int left = visible.Min(pixel => pixel % texture.Width), right = visible.Max(pixel => pixel % texture.Width);
        int top = first / texture.Width, bottom = visible[^1] / texture.Width;
        var trimmed = new PixelTexture(right - left + 1, bottom - top + 1);
        int rowSize = trimmed.Width * PixelSize;
        for (int row = 0; row < trimmed.Height; row++)
            Array.Copy(texture.Pixels, ((top + row) * texture.Width + left) * PixelSize, trimmed.Pixels, row * rowSize, rowSize);
        return trimmed;
    }
}
