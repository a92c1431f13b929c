namespace Sundrel.Puzzle;

/// <summary>The pool's template of a bubble view.</summary>
public static class BubbleTemplate
{
    public const string Name = "Bubble";

    /// <summary>
    /// What a bubble draws, its creatures and their movements included, stays within two cells of its centre, so the cameras
    /// pass over the rows above the screen. It comes first, since the cameras look for it on every bubble.
    /// </summary>
    static readonly Rect Reach = Rect.Around(Vector2.Zero, new Vector2(4, 4));

    public static void Register() => Resources.AddTemplate(Name, root =>
    {
        var upright = new KeepUpright { Enabled = false };
        upright.view = root.Add(new SubtreeBounds { Area = Reach }).Owner.Add(new BubbleHandler
        {
            sprite = Layer(root, "sprite"),
            sprite2 = Layer(root, "sprite2"),
            bubbleIn = Layer(root, "bubbleIn"),
            collider = root.Add(new CircleCollider { IsPhysical = true, Enabled = false }),
            body = root.Add(new Body { Enabled = false }),
            upright = root.Add(upright),
        });
    });

    static Sprite Layer(SceneObject root, string name) => root.AddChild(name, active: false).Add(new Sprite());
}
