/*
 * Sends each sprite in the list across the view again and again while the object is shown.
 * StartTween sets up one run and calls itself when that run completes, in place of a loop, so
 * picture, length and pace are drawn anew each time. The tween bears the line's instance id, by
 * which StopTween finds it.
 */
using System.Globalization;

namespace Sundrel.Puzzle;

/// <summary>Speed lines that streak from right to left, each with a new look and pace every time.</summary>
public sealed class LineParticle : Component
{
    const float leftX = -22, rightX = 8, Depth = -0.5f;

    public List<Sprite> particleList = [];

    public void StartAnimation()
    {
        for (int i = 0; i < particleList.Count; i++)
        {
            InitPosition(particleList[i]);
            StartTween(particleList[i], i);
        }
    }

    public void StopAnimation() => particleList.ForEach(StopTween);

    protected override void OnEnable() => StartAnimation();

    protected override void OnDisable() => StopAnimation();

    static void InitPosition(Sprite sprite) => sprite.Owner.LocalPosition = (0, sprite.Owner.LocalPosition.Y, Depth);

    static void StartTween(Sprite sprite, int index)
    {
        StopTween(sprite);
        var line = sprite.Owner;
        line.LocalPosition = (rightX, line.LocalPosition.Y, Depth);
        sprite.SpriteName = $"particle_line0{Rng.Looks.Next(1, 5)}";
        line.LocalScale = (Rng.Looks.Range(5, 15), 1, 1);
        // The index staggers the lines: number 3 sets out after 0.3 seconds, in later runs too,
        // and covers 30 units in 0.4 to 0.6 seconds.
        Tween.Sequence().Id(line.InstanceId.ToString(CultureInfo.InvariantCulture))
            .Insert(index * 0.1f, line.MoveLocalXTo(leftX, Rng.Looks.Range(0.4f, 0.6f)).Ease(Ease.Linear))
            .OnComplete(() => StartTween(sprite, index));
    }

    static void StopTween(Sprite sprite) => Tween.Kill(sprite.Owner.InstanceId.ToString(CultureInfo.InvariantCulture));
}
