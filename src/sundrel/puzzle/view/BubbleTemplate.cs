namespace Sundrel.Puzzle;

/// <summary>The pool's template of a bubble view.</summary>
public static class BubbleTemplate
{
    public const string Name = "Bubble";

    public static void Register() => Resources.AddTemplate(Name, root =>
    {
        // The promise of where the bubble draws comes first, since the cameras look for it on every bubble. Its kind sets it.
        var bounds = root.Add(new SubtreeBounds { Area = BubbleHandler.FarArea });
        var upright = new KeepUpright { Enabled = false };
        upright.view = root.Add(new BubbleHandler
        {
            bounds = bounds,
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
