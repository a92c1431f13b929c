using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sundrel.Desktop;

/// <summary>The window library's name for each way in which the engine keeps a pixel, and textures that are read so.</summary>
public static unsafe class TexelFormat
{
    const int Texture2D = 0x0DE1, SwizzleAlpha = 0x8E45, Red = 0x1903;

    /// <summary>The graphics library's own call, since the window library sets only some of a texture's parameters.</summary>
    static readonly Lazy<nint> setParameter = new(FindSetParameter);

    public static PixelFormat Of(TexelLayout layout) =>
        layout == TexelLayout.Coverage ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedR8G8B8A8;

    /// <summary>Puts pixels in that layout, with so many levels of their smaller copies, on the graphics card.</summary>
    public static uint Load(byte* pixels, PixelSize size, TexelLayout layout, int levels)
    {
        uint id = Rlgl.LoadTexture(pixels, size.Width, size.Height, Of(layout), levels);
        if (layout == TexelLayout.Coverage)
        {
            // The window library reads one byte as a gray on an opaque pixel; white's coverage is its alpha too.
            Rlgl.EnableTexture(id);
            ((delegate* unmanaged<int, int, int, void>)setParameter.Value)(Texture2D, SwizzleAlpha, Red);
            Rlgl.DisableTexture();
        }

        return id;
    }

    static nint FindSetParameter()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0"];
        foreach (var name in libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library)
                && NativeLibrary.TryGetExport(library, "glTexParameteri", out var call))
                return call;
        }

        throw new DllNotFoundException("The graphics library that the window draws through cannot set a texture's parameters.");
    }
}
