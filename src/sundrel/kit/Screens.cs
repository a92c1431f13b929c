using Sundrel.Sdk.UI;

namespace Sundrel.Kit;

/// <summary>Makes a screen as the scene director wants it: switched off, with a handler, a "cam" and a "curtain".</summary>
public static class Screens
{
    public static SceneObject Create<THandler>(string name, float depth, Action<Panel, THandler> layOut)
        where THandler : Component, new() => CreateInParts<THandler>(name, depth, (screen, handler) =>
        {
            layOut(screen, handler);
            return [];
        }).Last();

    /// <summary>
    /// Makes the screen as <see cref="Create"/> does, and hands it out first bare and then again after each part that its
    /// layout yields, so that a stage that is built over several frames may pause between the parts of a large screen.
    /// </summary>
    public static IEnumerable<SceneObject> CreateInParts<THandler>(
        string name, float depth, Func<Panel, THandler, IEnumerable<SceneObject>> layOut)
        where THandler : Component, new()
    {
        var root = new SceneObject(name, active: false);
        var handler = root.Add<THandler>();
        root.AddCameraAndCurtain(depth);
        yield return root;
        foreach (var _ in layOut(new Panel(root, Screen.View.Size), handler))
            yield return root;
    }

    /// <summary>A picture behind everything else, enlarged if the screen needs it to be.</summary>
    public static Sprite Backdrop(this Panel screen, string sprite)
    {
        var backdrop = screen.Node.AddSprite(sprite, z: 100);
        float cover = MathF.Max(Screen.View.Width / backdrop.Size.X, Screen.View.Height / backdrop.Size.Y);
        backdrop.Scale = Vector2.One * MathF.Max(1, cover);
        return backdrop;
    }
}
