/*
 * Blinks a sprite between white and 0.3 alpha, gapTime seconds each way; the sequence carries the
 * sprite's instance id, by which the stop finds it without a stored handle. Stopping leaves the
 * current colour.
 */
using System.Globalization;

namespace Sundrel.Puzzle;

/// <summary>An endless blinking that any sprite can be given.</summary>
public static class CommonAnimation
{
    public static void StartFadeInOutAnimation(Sprite sprite, float gapTime)
    {
        sprite.Color = Color.White;
        Tween.Sequence().Id(sprite.InstanceId.ToString(CultureInfo.InvariantCulture)).Loops(Tween.Forever)
            .Append(sprite.ColorTo(Color.White.WithAlpha(0.3f), gapTime))
            .Append(sprite.ColorTo(Color.White, gapTime));
    }

    public static void StopFadeInOutAnimation(Sprite sprite) =>
        Tween.Kill(sprite.InstanceId.ToString(CultureInfo.InvariantCulture));
}
