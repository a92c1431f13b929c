/*
 * Turns the whole object to choose the side from which the arrow points, while a tween moves only
 * the image along the object's own y axis.
 */
using Sundrel.Kit;
using Sundrel.Puzzle;

namespace Sundrel.Meta;

/// <summary>An arrow that nods towards the place where its object stands.</summary>
public sealed class TutorialArrow(SceneObject arrowImg) : Component
{
    const string TweenId = "StartArrowAnimation";
    const float Distance = 2.5f;

    public static TutorialArrow AddTo(Panel panel)
    {
        var arrow = panel.Group("arrow", active: false);
        var image = arrow.Icon("ui_arrow", side: 1.5f).Owner;
        image.LocalRotation = 90;
        return arrow.Node.Add(new TutorialArrow(image));
    }

    public void Point(Vector3 target, ArrowDirection direction)
    {
        // Hiding first disables the component, and OnDisable ends the earlier endless nod before a
        // new one starts.
        Hide();
        if (direction == ArrowDirection.None)
            return;

        Owner.SetActive(true);
        Owner.LocalPosition = target;
        Owner.LocalRotation = direction switch
        {
            ArrowDirection.Up => 0,
            ArrowDirection.LeftUp => 45,
            ArrowDirection.Left => 90,
            ArrowDirection.LeftDown => 135,
            ArrowDirection.Down => 180,
            ArrowDirection.RightDown => 215,
            ArrowDirection.RightUp => 315,
            _ => Owner.LocalRotation,
        };
        // The image starts 2.5 below the target and nods up to 1.5 below it. For Left, the turn of
        // 90 degrees carries it to the target's right.
        arrowImg.LocalPosition = (0, -Distance);
        arrowImg.MoveLocalYTo(1 - Distance, 0.5f).Ease(Ease.Linear).Loops(Tween.Forever, Loop.Yoyo).Id(TweenId);
    }

    public void Hide() => Owner.SetActive(false);

    protected override void OnDisable() => Tween.Kill(arrowImg);
}
