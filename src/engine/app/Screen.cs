namespace Sundrel.Engine;

/// <summary>The phone's screen in logical pixels, counted from its bottom left corner.</summary>
public static class Screen
{
    public const int DesignWidth = 640;
    public const int DesignHeight = 1136;
    public const float DesignAspect = (float)DesignWidth / DesignHeight;
    public const float PixelsPerUnit = DesignHeight / 20f;

    public static int Width { get; private set; } = DesignWidth;
    public static int Height { get; private set; } = DesignHeight;
    public static float Aspect => (float)Width / Height;
    public static Rect Area => new(0, 0, Width, Height);

    /// <summary>What an unmoved camera sees, in world units around the origin.</summary>
    public static Rect View => Rect.Around(Vector2.Zero, Area.Size / PixelsPerUnit);

    /// <summary>The part of the screen that no notch or system bar covers.</summary>
    public static Rect SafeArea { get; set; } = Area;

    /// <summary>How many of the window's real pixels one logical pixel takes.</summary>
    public static float PixelScale { get; set; } = 1;

    // A narrower screen keeps the design width and a wider one the design height, so the design view always fits.
    internal static void SetAspect(float aspect)
    {
        Width = Math.Max(DesignWidth, Maths.RoundToInt(DesignHeight * aspect));
        Height = Math.Max(DesignHeight, Maths.RoundToInt(DesignWidth / aspect));
        SafeArea = Area;
    }
}
