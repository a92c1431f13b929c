namespace Sundrel.Engine;

/// <summary>What the host that draws the frames tells of its pictures, so that what is about to appear need not wait.</summary>
public static class PictureHost
{
    /// <summary>
    /// Set by the host that draws the frames: whether it holds a picture, and if not, it starts fetching it. With no host, as in
    /// a headless run, every picture is ready.
    /// </summary>
    public static Func<Texture, bool> IsReady { get; set; } = static _ => true;

    /// <summary>
    /// Sheets that only some screens show. The host loads them once they are asked for or drawn, and lets them go when they
    /// have stood idle, where it would otherwise keep every sheet from the start.
    /// </summary>
    public static IReadOnlySet<Texture> SheetsShownNowAndThen { get; set; } = new HashSet<Texture>();

    /// <summary>
    /// Whether the sprites under an object, as they would show once it is switched on, can be drawn at once. Those that cannot
    /// are fetched side by side.
    /// </summary>
    public static bool PicturesAreReady(this SceneObject root)
    {
        bool ready = true;
        foreach (var node in root.Children.SelectMany(child => child.Subtree()).Prepend(root))
        {
            foreach (var component in node.Components)
            {
                if (component is Sprite { Frame: { } frame } && !IsReady(frame.Texture))
                    ready = false;
            }
        }

        return ready;
    }
}
