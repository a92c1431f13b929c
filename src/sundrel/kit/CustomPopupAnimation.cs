using Sundrel.Sdk.Framework;
using Sundrel.Sdk.UI;
using Vellmor.Diagnostics;

namespace Sundrel.Kit;

/// <summary>A popup's entrance: its content bounces in while the dimmer fades up. Its exit is immediate.</summary>
public sealed class CustomPopupAnimation : Component, IAnimationHandler
{
    /// <summary>How long a show may wait for its pictures, for a slow disk must not hold the game up.</summary>
    const int FramesForPictures = 12;

    /// <summary>Whether the content waits for the dimmer.</summary>
    public bool isWaitBgAni;

    public float bgAniTime = 0.1f;

    Vector2 screenSize;
    Vector3 originalPos, originalScale;
    Color originalBGColor;
    int latestRun;

    public required Camera Cam { get; init; }

    public required SceneObject Target { get; init; }

    public Sprite? BG { get; init; }

    public IEnumerator CoShowAnimation()
    {
        // Nothing shows until the content's pictures are decoded, side by side, so that its first frames need not wait for them.
        Target.SetActive(false);
        BG?.Owner.SetActive(false);
        for (int frame = 0; frame < FramesForPictures && !Target.PicturesAreReady(); frame++)
            yield return null;

        yield return CoAnimate(nameof(CoShowAnimation), AnimateShow);
    }

    public IEnumerator CoHideAnimation() => CoAnimate(nameof(CoHideAnimation), AnimateClose);

    public Vector2 GetScreenSize() => Cam.View.Size;

    public void AnimateShow(Action? onComplete)
    {
        var sequence = Restart();
        Target.SetActive(false);
        Target.LocalPosition = originalPos;
        if (BG is not null)
        {
            BG.Owner.SetActive(true);
            BG.ColorTo(originalBGColor, bgAniTime).From(originalBGColor.WithAlpha(0));
            sequence.AppendInterval(isWaitBgAni ? bgAniTime : 0);
        }

        sequence
            .Append(Target.ScaleTo(originalScale * (1.02f, 1.02f, 1), 0.12f)
                .Ease(Ease.OutQuart)
                .OnStart(() => Target.SetActive(true)))
            .Append(Target.ScaleTo(originalScale * (0.99f, 0.99f, 1), 0.08f).Ease(Ease.OutQuart))
            .Append(Target.ScaleTo(originalScale, 0.05f))
            .AppendCallback(() => Settle(onComplete));
    }

    public void AnimateClose(Action? onComplete) => Restart().AppendCallback(onComplete);

    protected override void OnCreate()
    {
        (screenSize, originalPos, originalScale) = (GetScreenSize(), Target.LocalPosition, Target.LocalScale);
        originalBGColor = BG?.Color ?? Color.Clear;
    }

    Sequence Restart()
    {
        latestRun++;
        Tween.Kill(InstanceId);
        return Tween.Sequence().Id(InstanceId);
    }

    void Settle(Action? onComplete)
    {
        bool isDisplaced = Vector3.Distance(Target.LocalPosition, originalPos) > 0.1f * screenSize.Length;
        if (isDisplaced)
            Log.Info("FIXME : PopupAnimation Wait 2 frame");
        TaskManager.DoNextFrame(() => onComplete?.Invoke(), isDisplaced ? 2 : 0);
    }

    IEnumerator CoAnimate(string name, Action<Action> animate)
    {
        Debugger.Log($"CustomPopupAnimation.{name} enter");
        bool isDone = false;
        animate(() => isDone = true);

        // A later animation kills this one, which then never calls back; the director must not wait for it for ever.
        int run = latestRun;
        yield return Wait.Until(() => isDone || latestRun != run);
        Debugger.Log($"CustomPopupAnimation.{name} leave");
    }
}
