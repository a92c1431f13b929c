using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sundrel.Desktop;

/// <summary>The window library's name for each way in which the engine keeps a pixel, and the making of textures in it.</summary>
public static unsafe class TexelFormat
{
    const uint Texture2D = 0x0DE1;
    const uint UnpackAlignment = 0x0CF5;
    const int SwizzleAll = 0x8E46;
    const int Red = 0x1903;

    const uint NumExtensions = 0x821D, Extensions = 0x1F03;

    /// <summary>The graphics calls that make textures, found once the window is open.</summary>
    static readonly Lazy<Calls> calls = new(Find);

    static readonly string[] BlockExtensions = ["GL_EXT_texture_compression_s3tc", "GL_EXT_texture_compression_dxt1"];

    static readonly Lazy<bool> takesBlocks =
        new(() => calls.Value.CanTakeBlocks && Names(calls.Value).Any(BlockExtensions.Contains));

    /// <summary>
    /// Whether the graphics card takes pictures in blocks, as every desktop driver does that the game has met; asked on the
    /// thread that draws, once the window is open.
    /// </summary>
    public static bool TakesBlocks => takesBlocks.Value;

    /// <summary>
    /// How a picture is sampled between its texels: plain colour often covers the whole screen, and has no neighbours to blend.
    /// </summary>
    public static int FilterOf(Texture picture) =>
        picture == Texture.White ? Rlgl.TEXTURE_FILTER_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR;

    /// <summary>The graphics card's own name for the blocks of <see cref="TexelLayout.OpaqueBlocks"/>.</summary>
    const uint OpaqueBlocks = 0x83F0;

    public static PixelFormat Of(TexelLayout layout) => layout switch
    {
        TexelLayout.Rgba => PixelFormat.UncompressedR8G8B8A8,
        TexelLayout.Coverage => PixelFormat.UncompressedGrayscale,
        TexelLayout.OpaqueBlocks => PixelFormat.CompressedDxt1Rgb,
    };

    /// <summary>
    /// Makes a texture of a picture's first <paramref name="levels"/> levels, which follow each other in one block, each half
    /// the one before. It is filtered as given and clamped at its edges.
    /// </summary>
    /// <remarks>
    /// The filters are set before the first level is taken in. The graphics driver lays out a texture's storage by the filter
    /// that it has when the first level comes: with the default one, it keeps that level apart from the smaller ones, and the
    /// first draw of the texture copies it over into new memory, which costs about a millisecond a million pixels in that
    /// frame and holds the level twice until then.
    /// </remarks>
    public static uint Load(byte* pixels, PixelSize size, TexelLayout layout, int levels, int minFilter, int magFilter)
    {
        var gl = calls.Value;
        uint id, inner, outer, type;
        Rlgl.GetGlTextureFormats(Of(layout), &inner, &outer, &type);
        gl.GenTextures(1, &id);
        gl.BindTexture(Texture2D, id);
        gl.TexParameteri(Texture2D, Rlgl.TEXTURE_MIN_FILTER, minFilter);
        gl.TexParameteri(Texture2D, Rlgl.TEXTURE_MAG_FILTER, magFilter);
        gl.TexParameteri(Texture2D, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        gl.TexParameteri(Texture2D, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        // One byte is a white shape's coverage: premultiplied, it is each colour and the alpha alike.
        if (layout == TexelLayout.Coverage)
        {
            int* swizzle = stackalloc[] { Red, Red, Red, Red };
            gl.TexParameteriv(Texture2D, SwizzleAll, swizzle);
        }

        gl.PixelStorei(UnpackAlignment, 1);
        var level = size;
        for (int index = 0; index < levels; index++, level = MipChain.Half(level))
        {
            int bytes = layout.ByteCount(level);
            if (layout == TexelLayout.OpaqueBlocks)
                gl.CompressedTexImage2D(Texture2D, index, OpaqueBlocks, level.Width, level.Height, 0, bytes, pixels);
            else
                gl.TexImage2D(Texture2D, index, (int)inner, level.Width, level.Height, 0, outer, type, pixels);
            pixels += bytes;
        }

        gl.BindTexture(Texture2D, 0);
        return id;
    }

    static string[] Names(Calls gl)
    {
        int count;
        gl.GetIntegerv(NumExtensions, &count);
        var names = new string[Math.Max(0, count)];
        for (int index = 0; index < names.Length; index++)
            names[index] = Marshal.PtrToStringAnsi((nint)gl.GetStringi(Extensions, (uint)index)) ?? "";
        return names;
    }

    /// <summary>
    /// The window library's own slots for the calls, filled as it opened the window; else the system's graphics library, which
    /// exports the calls that every texture needs itself, as they are among its oldest.
    /// </summary>
    static Calls Find()
    {
        if (NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var window)
            && From(name => NativeLibrary.TryGetExport(window, "glad_" + name, out var slot) ? *(nint*)slot : 0) is { } own)
            return own;

        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0"];
        foreach (var name in libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library)
                && From(call => NativeLibrary.TryGetExport(library, call, out var entry) ? entry : 0) is { } exported)
                return exported;
        }

        throw new DllNotFoundException("The graphics library that the window draws through cannot make textures.");
    }

    static Calls? From(Func<string, nint> find)
    {
        nint[] found = [find("glGenTextures"), find("glBindTexture"), find("glTexParameteri"), find("glTexParameteriv"),
            find("glPixelStorei"), find("glTexImage2D")];
        return Array.IndexOf(found, 0) >= 0 ? null : new Calls
        {
            GenTextures = (delegate* unmanaged<int, uint*, void>)found[0],
            BindTexture = (delegate* unmanaged<uint, uint, void>)found[1],
            TexParameteri = (delegate* unmanaged<uint, int, int, void>)found[2],
            TexParameteriv = (delegate* unmanaged<uint, int, int*, void>)found[3],
            PixelStorei = (delegate* unmanaged<uint, int, void>)found[4],
            TexImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)found[5],
            // Newer calls, which a system library may not export: without them, pictures in blocks go unpacked.
            CompressedTexImage2D =
                (delegate* unmanaged<uint, int, uint, int, int, int, int, void*, void>)find("glCompressedTexImage2D"),
            GetIntegerv = (delegate* unmanaged<uint, int*, void>)find("glGetIntegerv"),
            GetStringi = (delegate* unmanaged<uint, uint, byte*>)find("glGetStringi"),
        };
    }

    sealed class Calls
    {
        public required delegate* unmanaged<int, uint*, void> GenTextures { get; init; }

        public required delegate* unmanaged<uint, uint, void> BindTexture { get; init; }

        public required delegate* unmanaged<uint, int, int, void> TexParameteri { get; init; }

        public required delegate* unmanaged<uint, int, int*, void> TexParameteriv { get; init; }

        public required delegate* unmanaged<uint, int, void> PixelStorei { get; init; }

        public required delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2D { get; init; }

        public delegate* unmanaged<uint, int, uint, int, int, int, int, void*, void> CompressedTexImage2D { get; init; }

        public delegate* unmanaged<uint, int*, void> GetIntegerv { get; init; }

        public delegate* unmanaged<uint, uint, byte*> GetStringi { get; init; }

        public bool CanTakeBlocks => CompressedTexImage2D is not null && GetIntegerv is not null && GetStringi is not null;
    }
}
