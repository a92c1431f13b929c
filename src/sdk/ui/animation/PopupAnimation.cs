using Sundrel.Sdk.Framework;
using Vellmor.Diagnostics;

namespace Sundrel.Sdk.UI;

/// <summary>The way a popup's panel travels.</summary>
public enum DIRECTION { NONE, UP, DOWN, LEFT, RIGHT, RANDOM }

/// <summary>The standard popup animation: the panel springs in from outside the view, and out again.</summary>
public class PopupAnimation : Component, IAnimationHandler
{
    const float Amplitude = 0.8f;

    static readonly Vector3[] directions = [Vector3.Up, Vector3.Down, Vector3.Left, Vector3.Right];

    Vector3 originalPos;
    Vector2 screenSize;
    Sequence? slide;

    public required Camera Cam { get; set; }

    /// <summary>The panel. Where it stands when the popup first wakes is its home.</summary>
    public required SceneObject Target { get; set; }

    /// <summary>Switched on as the show starts, and off as the hide starts.</summary>
    public SceneObject? BG { get; set; }

    public DIRECTION ShowDirection { get; set; }
    public DIRECTION CloseDirection { get; set; }
    public float ShowDuration { get; set; } = 0.7f;
    public float CloseDuration { get; set; } = 0.3f;
    public Ease ShowEase { get; set; } = Ease.OutElastic;
    public Ease CloseEase { get; set; } = Ease.InElastic;

    /// <summary>The length of one swing of an elastic show, in seconds.</summary>
    public float AdjustedShowTime => ShowDuration * 0.625f;

    public float AdjustedCloseTime => CloseDuration * 1.625f;

    public virtual IEnumerator CoShowAnimation() => Await(AnimateShow);

    public virtual IEnumerator CoHideAnimation() => Await(AnimateClose);

    public void AnimateShow(Action? onComplete)
    {
        BG?.SetActive(true);
        var sequence = RestartSlide();
        Target.LocalPosition = originalPos;
        if (Outside(ShowDirection, sign: -1) is { } start)
        {
            sequence.Append(
                Target.MoveLocalTo(start, ShowDuration).From().Ease(ShowEase, Amplitude, AdjustedShowTime / ShowDuration));
        }
        sequence.AppendCallback(() => ReportWhenSettled(onComplete));
    }

    /// <summary>The panel waits outside the view until the next show fetches it home.</summary>
    public void AnimateClose(Action? onComplete)
    {
        BG?.SetActive(false);
        var sequence = RestartSlide();
        if (Outside(CloseDirection, sign: 1) is { } end)
            sequence.Append(Target.MoveLocalTo(end, CloseDuration).Ease(CloseEase, Amplitude, AdjustedCloseTime / CloseDuration));
        sequence.AppendCallback(onComplete);
    }

    public Vector2 GetScreenSize() => Cam.View.Size;

    public Vector3 GetRandomDestination() => Rng.Pick(directions) * screenSize;

    protected override void OnCreate() => (screenSize, originalPos) = (GetScreenSize(), Target.LocalPosition);

    Vector3? Outside(DIRECTION direction, int sign) => direction switch
    {
        >= DIRECTION.UP and <= DIRECTION.RIGHT => directions[direction - DIRECTION.UP] * (sign * screenSize.Y),
        DIRECTION.RANDOM => GetRandomDestination(),
        _ => default(Vector3?),
    };

    Sequence RestartSlide()
    {
        Tween.Kill(InstanceId);
        return slide = Tween.Sequence().Id(InstanceId);
    }

    void ReportWhenSettled(Action? onComplete)
    {
        bool isFarFromHome = Vector3.Distance(Target.LocalPosition, originalPos) > 0.1f * screenSize.Length;
        if (isFarFromHome)
            Debugger.Verbose("FIXME : PopupAnimation Wait 2 frame");
        TaskManager.DoNextFrame(() => onComplete?.Invoke(), isFarFromHome ? 2 : 0);
    }

    IEnumerator Await(Action<Action> animate)
    {
        bool isDone = false;
        animate(() => isDone = true);

        // A slide that another has replaced never reports, and the director must not wait for it for ever.
        for (var mine = slide; !isDone && slide == mine && !IsDestroyed;)
            yield return null;
    }
}
