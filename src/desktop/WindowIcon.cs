using Raylib_cs;

namespace Sundrel.Desktop;

/// <summary>Gives the window one of the game's sprites as its icon.</summary>
static unsafe class WindowIcon
{
    public const string Sprite = "app_icon";

    public static void Show()
    {
        // A window has no icon of its own on macOS.
        if (OperatingSystem.IsMacOS() || Atlas.Get(Sprite) is not { Texture: var page, Uv: var uv })
            return;

        page.ReadPixels(lent =>
        {
            // The window library cuts and scales only pictures that keep each pixel apart.
            bool inBlocks = page.Layout == TexelLayout.OpaqueBlocks;
            var layout = inBlocks ? TexelLayout.Rgba : page.Layout;
            fixed (byte* data = inBlocks ? OpaqueBlocks.Decode(lent, page.Size) : lent)
            {
                var whole = new Image { Data = data, Width = page.Width, Height = page.Height, Mipmaps = 1 };
                whole.Format = TexelFormat.Of(layout);
                var area = new Rectangle(
                    MathF.Round(uv.X * page.Width), MathF.Round(uv.Y * page.Height),
                    MathF.Round(uv.Width * page.Width), MathF.Round(uv.Height * page.Height));
                var icon = Raylib.ImageFromImage(whole, area);
                Raylib.ImageResize(ref icon, 128, 128);
                Raylib.SetWindowIcon(icon);
                Raylib.UnloadImage(icon);
            }
        });
    }
}
