using System.Diagnostics;

namespace Sundrel.Engine;

/// <summary>What the host that draws the frames tells of its pictures, so that what is about to appear need not wait.</summary>
public static class PictureHost
{
    /// <summary>How long one call may spend painting the glyphs of what is about to appear, to keep the frame short.</summary>
    static readonly TimeSpan TextBudget = TimeSpan.FromMilliseconds(3);

    /// <summary>Where labels are drawn for the glyphs that they paint; the triangles are thrown away.</summary>
    static readonly DrawList Scratch = new();

    static (SceneObject? Root, int Frame) lastAsked;

    /// <summary>
    /// Set by the host that draws the frames: whether it holds a picture, and if not, it starts fetching it. With no host, as in
    /// a headless run, every picture is ready.
    /// </summary>
    public static Func<Texture, bool> IsReady { get; set; } = static _ => true;

    /// <summary>
    /// Set by the host that draws the frames: has a picture decoded on another thread, for the first frame that draws it to take
    /// in. Unlike <see cref="IsReady"/>, it makes no texture of the picture meanwhile, so that in that frame what is no longer
    /// drawn can make way first; one that is loaded already is kept for a second, as <see cref="IsReady"/> keeps it, and nothing
    /// is decoded for it. The screen that asks is on its way to another, so the art that the host keeps for a while once it is
    /// no longer drawn, in case the screen shows it again, makes way at once. With no host, it does nothing.
    /// </summary>
    public static Action<Texture> DecodeAhead { get; set; } = static _ => { };

    /// <summary>
    /// Set by the host that draws the frames: the screen that asked for a picture ahead has shown, and needs it no longer than
    /// it draws it. One that it has not drawn makes way in the next frame rather than after the wait promised to the ask. With
    /// no host, it does nothing.
    /// </summary>
    public static Action<Texture> LetGo { get; set; } = static _ => { };

    /// <summary>
    /// Set by the host that draws the frames: whether its graphics card takes pictures kept in blocks as they are. One that
    /// cannot is lent their pixels instead, unpacked as a picture is read on the decoding thread.
    /// </summary>
    public static bool TakesBlocks { get; set; } = true;

    /// <summary>Set by a host that paints the glyphs of its frames. A headless run only measures text.</summary>
    public static bool PaintsText { get; set; }

    /// <summary>
    /// Sheets that only some screens show. The host loads them once they are asked for or drawn, and lets them go when they
    /// have stood idle, where it would otherwise keep every sheet from the start.
    /// </summary>
    public static IReadOnlySet<Texture> SheetsShownNowAndThen { get; set; } = new HashSet<Texture>();

    /// <summary>
    /// Sheets whose pictures are drawn at their own size or larger. The host keeps no smaller copies of them, which take a third
    /// more memory, until one of their pictures is drawn smaller after all.
    /// </summary>
    public static IReadOnlySet<Texture> SheetsShownAtTheirSize { get; set; } = new HashSet<Texture>();

    /// <summary>
    /// Whether the sprites under an object, as they would show once it is switched on, can be drawn at once. Those that cannot
    /// are fetched side by side. Where a host paints text, the labels' glyphs are painted too, from the second frame that asks
    /// on and a few milliseconds' worth in each, so that the first frame that shows them need not.
    /// </summary>
    public static bool PicturesAreReady(this SceneObject root)
    {
        // The first ask comes in the frame that has just built what is to appear, which is long already: text waits a frame.
        bool paintsText = PaintsText && lastAsked.Root == root && lastAsked.Frame >= Time.Frame - 1;
        bool ready = paintsText || !PaintsText;
        lastAsked = (root, Time.Frame);
        long start = Stopwatch.GetTimestamp();
        foreach (var node in root.Children.SelectMany(child => child.Subtree()).Prepend(root))
        {
            foreach (var component in node.Components)
            {
                if (component is Sprite { Frame: { } frame } && !AreReady(frame))
                    ready = false;
                else if (paintsText && component is Label { Enabled: true } label && !PaintGlyphs(label, start))
                    ready = false;
            }
        }

        return ready;
    }

    /// <summary>Whether every page of a picture can be drawn at once; those that cannot are fetched side by side.</summary>
    static bool AreReady(SpriteFrame frame)
    {
        bool ready = true;
        foreach (var texture in frame.Textures)
            ready &= IsReady(texture);
        return ready;
    }

    /// <returns>False when the time was up before the label's turn.</returns>
    static bool PaintGlyphs(Label label, long start)
    {
        if (Stopwatch.GetElapsedTime(start) > TextBudget)
            return false;

        if (Camera.Of(label.Owner) is { } camera)
        {
            Scratch.Clear();
            Scratch.Transform = camera.ToScreen(label.Owner);
            label.Draw(Scratch);
        }

        return true;
    }
}
