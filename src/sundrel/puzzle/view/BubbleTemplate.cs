namespace Sundrel.Puzzle;

/// <summary>The pool's template of a bubble view.</summary>
public static class BubbleTemplate
{
    public const string Name = "Bubble";

    public static void Register() => Resources.AddTemplate(Name, root => root.Add(new BubbleHandler
    {
        sprite = Layer(root, "sprite"),
        sprite2 = Layer(root, "sprite2"),
        bubbleIn = Layer(root, "bubbleIn"),
        collider = root.Add(new CircleCollider { IsPhysical = true, Enabled = false }),
        body = root.Add(new Body { Enabled = false }),
    }));

    static Sprite Layer(SceneObject root, string name) => root.AddChild(name, active: false).Add(new Sprite());
}
