/*
 * Keeps one black sprite under a camera of its own, and changes its alpha frame by frame in a
 * routine. FadeIn and FadeOut only start that routine and return at once, so a caller has to time
 * the wait itself.
 */
using OstrelModule.Core;
using Sundrel.Sdk.Framework;

namespace Sundrel.Sdk.UI;

/// <summary>A black veil over every screen and the screen lock.</summary>
public sealed class GUISceneFader : PersistentSingleton<GUISceneFader>
{
    readonly Sprite backgroundStyle = new() { Color = Color.Black.WithAlpha(0.3f) };

    public Color fadeColor
    {
        get => backgroundStyle.Color;
        set => backgroundStyle.Color = value;
    }

    public void FadeIn(float sec) => FadeOut(sec, 0);

    public void FadeOut(float sec, float alpha) => StartRoutine(CoChangeFadeColor(alpha, sec));

    protected override void Init()
    {
        var black = QelvoTool.CreateDummyTexture(32, 32, Color.Black);
        backgroundStyle.Frame = new SpriteFrame("fade", black, Rect.Unit, Screen.View.Grown(1).Size);
        var veil = Owner.AddChild("veil");
        veil.Add(backgroundStyle);
        veil.Add(new Camera { Root = veil, Layer = CameraLayer.ScreenLock, Depth = 1 });
    }

    IEnumerator CoChangeFadeColor(float alpha, float totalTime)
    {
        // Starting from the alpha now on the veil, not a fixed one, lets a fade continue without a
        // jump from wherever the last one ended.
        float start = fadeColor.A;
        for (float elapsed = 0; elapsed < totalTime;)
        {
            elapsed += Time.Delta;
            fadeColor = Color.Black.WithAlpha(Maths.Lerp(start, alpha, elapsed / totalTime));
            yield return null;
        }
    }
}
