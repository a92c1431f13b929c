using Raylib_cs;

namespace Sundrel.Desktop;

/// <summary>The window library's name for each way in which the engine keeps a pixel.</summary>
public static class TexelFormat
{
    public static PixelFormat Of(TexelLayout layout) =>
        layout == TexelLayout.GrayAlpha ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8;
}
