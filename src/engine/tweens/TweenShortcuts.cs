/*
 * Builds ready-made tweens from a getter and a setter over one property, through Tween.To or
 * Tween.Between. Each is registered as it is made, so it plays without a further call, and it can
 * still take settings or go into a sequence. Tween.Kill and Tween.Complete find it by its target.
 * A second tween of the same property does not end the first: when both run on their own, both
 * write in each frame and the one made later has the last word.
 */
namespace Sundrel.Engine;

/// <summary>Tweens of an object's placement and a renderer's colour. Each has that object or renderer as its target.</summary>
public static class TweenShortcuts
{
    public static ValueTween<Vector3> MoveTo(this SceneObject node, Vector3 world, float duration) =>
        Tween.To(() => node.Position, value => node.Position = value, world, duration).Target(node);

    public static ValueTween<Vector3> MoveLocalTo(this SceneObject node, Vector3 local, float duration) =>
        Tween.To(() => node.LocalPosition, value => node.LocalPosition = value, local, duration).Target(node);

    /// <summary>
    /// The setter reads the position afresh and replaces only X, so that it can run beside MoveYTo
    /// without undoing it.
    /// </summary>
    public static ValueTween<float> MoveXTo(this SceneObject node, float x, float duration) =>
        Tween.To(() => node.Position.X, value => node.Position = node.Position.WithX(value), x, duration).Target(node);

    public static ValueTween<float> MoveYTo(this SceneObject node, float y, float duration) =>
        Tween.To(() => node.Position.Y, value => node.Position = node.Position.WithY(value), y, duration).Target(node);

    public static ValueTween<float> MoveLocalXTo(this SceneObject node, float x, float duration) =>
        Tween.To(() => node.LocalPosition.X, value => node.LocalPosition = node.LocalPosition.WithX(value), x, duration)
            .Target(node);

    public static ValueTween<float> MoveLocalYTo(this SceneObject node, float y, float duration) =>
        Tween.To(() => node.LocalPosition.Y, value => node.LocalPosition = node.LocalPosition.WithY(value), y, duration)
            .Target(node);

    public static ValueTween<Vector3> ScaleTo(this SceneObject node, Vector3 scale, float duration) =>
        Tween.To(() => node.LocalScale, value => node.LocalScale = value, scale, duration).Target(node);

    public static ValueTween<Vector3> ScaleTo(this SceneObject node, float scale, float duration) =>
        node.ScaleTo(Vector3.One * scale, duration);

    /// <summary>Turns to a local angle, through as many full turns as lie between.</summary>
    public static ValueTween<float> RotateTo(this SceneObject node, float degrees, float duration) =>
        Tween.To(() => node.LocalRotation, value => node.LocalRotation = value, degrees, duration).Target(node);

    /// <summary>
    /// Each angle is blended as a plain number, not the shortest way round: from 350 to 10 it turns
    /// back through 180.
    /// </summary>
    public static ValueTween<Vector3> RotateTo(this SceneObject node, Vector3 angles, float duration) =>
        Tween.To(() => node.LocalAngles, value => node.LocalAngles = value, angles, duration).Target(node);

    /// <summary>Fades the object and all below it.</summary>
    public static ValueTween<float> FadeTo(this SceneObject node, float opacity, float duration) =>
        Tween.To(() => node.Opacity, value => node.Opacity = value, opacity, duration).Target(node);

    /// <summary>
    /// Writes the whole colour, alpha included, so it competes with a FadeTo on the same renderer.
    /// </summary>
    public static ValueTween<Color> ColorTo(this Renderer renderer, Color color, float duration) =>
        Tween.To(() => renderer.Color, value => renderer.Color = value, color, duration).Target(renderer);

    /// <summary>
    /// Changes only alpha. The target is the renderer, so Tween.Kill with its scene object does not
    /// find this tween.
    /// </summary>
    public static ValueTween<float> FadeTo(this Renderer renderer, float alpha, float duration) =>
        Tween.To(() => renderer.Color.A, value => renderer.Color = renderer.Color.WithAlpha(value), alpha, duration)
            .Target(renderer);

    /// <summary>Moves at an even pace along a smooth path from where the object is, through the points.</summary>
    public static ValueTween<float> MoveAlong(this SceneObject node, Vector3[] points, float duration, bool local = false)
    {
        SplinePath? path = null;
        // The value is the fraction of the path's length covered. From 1 upwards the path gives
        // its last point, so an overshooting ease does not carry the object beyond it.
        return Tween.Between(0, 1, duration, t =>
        {
            // Built when the first value is set, not when the tween is made, so that it starts
            // from where the object is by then. Later loops reuse it.
            path ??= new SplinePath([local ? node.LocalPosition : node.Position, .. points]);
            if (local)
                node.LocalPosition = path.At(t);
            else
                node.Position = path.At(t);
        }).Target(node);
    }
}
