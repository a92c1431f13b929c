/*
 * Extension methods that start ready-made turns, scalings, slides and bounces on a scene object,
 * most returning the tween so the caller can chain onto it. They usually go through Settled, which
 * jumps running tweens on the object to their end, and only then read or animate its state. That
 * order matters: relative and From tweens take the object's current value as their base, so a
 * half-finished tween would make it drift. Spin and SpringBack hold the shared settings for turns
 * and shakes. PopRotate alone builds a sequence, and PositionFromBottom places the object at once
 * without a tween.
 */
namespace QelvoCommon;

/// <summary>
/// One-line animations for any object. Each first finishes whatever was moving the object, so they never fight.
/// </summary>
public static partial class ObjectTweenExt
{
    /// <summary>Spins to <paramref name="count"/> full turns from upright. A negative duration spins without end.</summary>
    public static Tween Round(this SceneObject go, float count, float dur, bool clockwise)
    {
        // Angles are never wrapped by the engine, and a second spin would find itself already at its end.
        go.Settled().LocalRotation %= 360;
        // The target is an absolute angle and clockwise is negative: two clockwise turns aim at
        // -720, so an object resting at 10 degrees travels 730 and ends upright.
        return Spin(go, new(0, 0, 360 * (clockwise ? -count : count)), dur);
    }

#pragma warning disable IDE0060 // A relative turn beyond 360 degrees takes its direction from the angle's sign.
    public static Tween RoundX(this SceneObject go, float angle, float dur, bool clockwise = false) =>
        Spin(go.Settled(), new(angle, 0, 0), dur).Relative();

    public static Tween RoundY(this SceneObject go, float angle, float dur, bool clockwise = false) =>
        Spin(go.Settled(), new(0, angle, 0), dur).Relative();
#pragma warning restore IDE0060

    /// <summary>
    /// The angle is where the shake starts, not where it ends; the object springs back to the
    /// rotation it had.
    /// </summary>
    public static Tween ShakeRot(this SceneObject go, float dur, float angle) =>
        SpringBack(go.Settled().RotateTo(new Vector3(0, 0, angle), dur));

    /// <summary>
    /// The offset is a tilt in degrees about X and Y, added to the current rotation; the object's
    /// position is not touched.
    /// </summary>
    public static Tween Shake(this SceneObject go, float dur, Vector2 offset) =>
        SpringBack(go.Settled().RotateTo((Vector3)offset, dur).Relative());

    public static Tween Rotate(this SceneObject go, float eulerZ, float dur) => go.Settled().RotateTo(eulerZ, dur).Relative();

    public static Tween RotateY(this SceneObject go, float eulerY, float dur) =>
        go.Settled().RotateTo(new Vector3(0, eulerY, 0), dur).Relative();

    /// <summary>Swells, turns once, and shrinks back.</summary>
    public static void PopRotate(this SceneObject go)
    {
        var sequence = RestartSequence(go);
        // Read only after the earlier sequence has been completed, or a scale caught in mid-swell
        // would become the size to shrink back to.
        var scale = go.LocalScale;
        // The swell fills 0 to 0.2 s and the turn 0.2 to 1.2 s, so inserting at 1.3 leaves a short
        // pause before the shrink ends at 1.5 s.
        sequence.Append(go.ScaleTo(scale * 1.2f, 0.2f))
            .Append(go.Round(1, 1, clockwise: true))
            .Insert(1.3f, go.ScaleTo(scale, 0.2f));
    }

    /// <summary>
    /// Grows from whatever scale the object has now, so the caller must shrink it beforehand for
    /// the growth to show.
    /// </summary>
    public static Tween Popup(this SceneObject go, float dur) =>
        go.Settled().ScaleTo(1, dur).Ease(Ease.OutBack).OnStart(go.Activate);

    public static Tween Popout(this SceneObject go, float dur, bool autoDestruct) =>
        go.Settled().ScaleTo(0, dur).Ease(Ease.InQuad).OnComplete(() => go.Deactivate(autoDestruct));

    public static Tween PopupFadeOut(this SceneObject go, float dur, bool autoDestruct)
    {
        go.FadeOut(dur, autoDestruct);
        return go.Settled().ScaleTo(2, dur);
    }

    public static Tween PopupFadeIn(this SceneObject go, float dur)
    {
        go.FadeIn(dur);
        // From makes 2 the starting scale and the settled current scale the end.
        return go.Settled().ScaleTo(2, dur).From();
    }

    public static Tween Bounce(this SceneObject go, float offsetY, int count, float period, object? tweenId = null)
    {
        // World position, taken once settled, because the path must end exactly here.
        var rest = go.Settled().Position;
        return go.MoveAlong([rest + Vector3.Up * offsetY, rest], period).Ease(Ease.OutBounce).Loops(count).Id(tweenId);
    }

    public static Tween Slide(
        this SceneObject go, Vector3 offset, float dur, Ease ease, float easeParam = Easing.DefaultStrength) =>
        go.Settled().MoveTo(offset, dur).Relative().Ease(ease, easeParam);

    public static Tween Slide2(
        this SceneObject go, Vector2 offset, float dur, Ease ease, float easeParam = Easing.DefaultStrength) =>
        go.Slide(offset, dur, ease, easeParam);

    public static Tween SlideLocal(
        this SceneObject go, Vector3 offset, float dur, Ease ease, float easeParam = Easing.DefaultStrength) =>
        go.Settled().MoveLocalTo(offset, dur).Relative().Ease(ease, easeParam);

    public static Tween SlideLocal2(
        this SceneObject go, Vector2 offset, float dur, Ease ease, float easeParam = Easing.DefaultStrength) =>
        go.SlideLocal(offset, dur, ease, easeParam);

    /// <summary>
    /// Without Relative, the offset is the local destination itself rather than a distance.
    /// </summary>
    public static Tween SlideLocalAbs(
        this SceneObject go, Vector3 offset, float dur, Ease ease, float easeParam = Easing.DefaultStrength) =>
        go.Settled().MoveLocalTo(offset, dur).Ease(ease, easeParam);

    /// <summary>
    /// The other two coordinates are taken from the world position, so this suits objects whose parent is unmoved.
    /// </summary>
    public static Tween SlideXAbs(
        this SceneObject go, float xPos, float dur, Ease ease, float easeParam = Easing.DefaultStrength) =>
        go.SlideLocalAbs(go.Settled().Position.WithX(xPos), dur, ease, easeParam);

    /// <inheritdoc cref="SlideXAbs"/>
    public static Tween SlideYAbs(
        this SceneObject go, float yPos, float dur, Ease ease, float easeParam = Easing.DefaultStrength) =>
        go.SlideLocalAbs(go.Settled().Position.WithY(yPos), dur, ease, easeParam);

    /// <summary>
    /// Despite its name, xPos is a distance from the current local position; SlideXAbs takes a
    /// destination.
    /// </summary>
    public static Tween SlideX(this SceneObject go, float xPos, float dur, Ease ease, float easeParam = Easing.DefaultStrength) =>
        go.SlideLocal(new(xPos, 0), dur, ease, easeParam);

    public static Tween SlideY(this SceneObject go, float yPos, float dur, Ease ease, float easeParam = Easing.DefaultStrength) =>
        go.SlideLocal(new(0, yPos), dur, ease, easeParam);

    /// <summary>
    /// The period is given in seconds and divided by dur, since the ease wants a fraction: 0.3 s
    /// within 1.5 s becomes 0.2.
    /// </summary>
    public static Tween SlideXYElastic(this SceneObject go, float xPos, float yPos, float dur, float amplitude, float period) =>
        go.Settled().MoveLocalTo(new(xPos, yPos), dur).Relative().Ease(Ease.OutElastic, amplitude, period / dur);

    /// <summary>Puts the bottom of what the object draws that many pixels above the bottom of the main camera's view.</summary>
    public static void PositionFromBottom(this SceneObject go, float pixelOffset)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("There is no camera to measure by.");
        // Without a renderer the height counts as zero, so the object's own origin is placed at
        // the offset.
        float halfHeight = go.Get<Renderer>()?.WorldBounds.Height / 2 ?? 0;
        // With a half height of 5, an object 2 units high, and 50 pixels at 100 per unit, Y
        // becomes -5 + 1 + 0.5 = -3.5.
        go.LocalPosition = go.LocalPosition.WithY(-camera.HalfHeight + halfHeight + pixelOffset / camera.PixelsPerUnit);
    }

    static SceneObject Settled(this SceneObject go)
    {
        Tween.Complete(go);
        return go;
    }

    static Sequence RestartSequence(SceneObject go)
    {
        // Completing and tagging must use the same key, the name, or a repeated call would not
        // find the sequence still running.
        Tween.Complete(go.Name);
        return Tween.Sequence().Id(go.Name);
    }

    /// <summary>
    /// The sign of dur selects looping and its size is the seconds per turn: -1 gives one-second
    /// turns with a loop count of -1.
    /// </summary>
    static ValueTween<Vector3> Spin(SceneObject go, Vector3 angles, float dur) =>
        go.RotateTo(angles, MathF.Abs(dur)).Ease(Ease.Linear).Loops(dur < 0 ? (int)dur : 1);

    /// <summary>
    /// Dividing by the duration keeps each swing at 0.15 s however long the shake lasts; a 0.5 s
    /// shake gets a period of 0.3.
    /// </summary>
    static ValueTween<Vector3> SpringBack(ValueTween<Vector3> turn) =>
        turn.From().Ease(Ease.OutElastic, 0.1f, 0.15f / turn.Duration);
}
