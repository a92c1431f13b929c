namespace Sundrel.Dev;

static partial class LayoutFaults
{
    /// <summary>How much of a bar at the top may stand empty above what it holds: its own margin, not a band.</summary>
    const float BarMargin = 40;

    /// <summary>
    /// The empty bands that a layout leaves where it keeps to the design screen's height on a taller one: above the texts and
    /// buttons of a bar at the top, and between the edge and what stands on a backdrop of the screen's own.
    /// </summary>
    static IEnumerable<string> EmptyBands(Shown[] shown, List<Target> targets) =>
        BandsAboveTopBars(shown, targets).Concat(BareBands(shown));

    /// <summary>How high a bar at the top of the screen reaches at least: into the top tenth, where no banner goes.</summary>
    static float NearTop => Screen.Height * 0.9f;

    /// <summary>
    /// A bar along the top of the screen keeps what it holds at the top edge, below any notch. On a taller screen the bar
    /// follows the edge: neither an empty stretch of the bar nor a gap above it stands over its texts and buttons.
    /// </summary>
    static IEnumerable<string> BandsAboveTopBars(Shown[] shown, List<Target> targets)
    {
        var texts = shown.Select((each, order) => (each, order))
            .Where(entry => entry.each.Renderer is Label label && label.Lines.Any(line => line.Length > 0))
            .Select(entry => (entry.order, entry.each.Camera, Area: Ink((Label)entry.each.Renderer, entry.each.Camera).Pixels))
            .ToArray();
        foreach (var (bar, order) in shown.Select((each, order) => (each, order)))
        {
            var area = Pixels(bar.Camera, bar.Renderer.WorldBounds);
            if (!IsNineSlice(bar.Renderer) || area.Width < Screen.Width - Slack || IsCurtain(area) || area.Top < NearTop)
                continue;

            var held = texts.Where(text => text.order > order && text.Camera == bar.Camera).Select(text => text.Area)
                .Concat(targets.Where(target => target.Camera == bar.Camera).Select(target => target.Shows))
                .Where(each => area.Contains(each.Center))
                .ToArray();
            float band = held.Length == 0 ? 0 : Screen.SafeArea.Top - held.Max(each => each.Top);
            if (band > BarMargin)
                yield return $"{Name(bar.Renderer.Owner)} leaves an empty band of {band:0} px above what it holds";
        }
    }

    /// <summary>
    /// A screen that draws a backdrop of its own and lays out what stands on it from one edge follows a taller screen to the
    /// other edge too, instead of leaving a band of bare backdrop there. A layout in the middle of the screen is left alone.
    /// </summary>
    static IEnumerable<string> BareBands(Shown[] shown)
    {
        int backdrop = Array.FindLastIndex(shown, each => IsCurtain(Pixels(each.Camera, each.Renderer.WorldBounds)));
        if (backdrop < 0 || shown[backdrop].Opacity * shown[backdrop].Renderer.Color.A < 0.95f)
            yield break;

        // A scene with no text and no button on it, such as an effect over the play screen's backdrop, is not laid out.
        var standing = shown.Skip(backdrop + 1).ToArray();
        if (!standing.Any(each => each.Renderer is Label || each.Renderer.Owner.Get<Button>() is not null))
            yield break;

        var areas = standing.Select(each => Pixels(each.Camera, each.Renderer.WorldBounds).Intersection(Screen.Area))
            .Where(area => area is { Width: > 0, Height: > 0 })
            .ToArray();

        var (above, below) = (Screen.Height - areas.Max(area => area.Top), areas.Min(area => area.Bottom));
        // What starts within a twentieth of the screen from an edge keeps to it; a title over a middle layout stands lower.
        var (near, bare) = (Screen.Height / 20f, Screen.Height / 6f);
        var name = Name(shown[backdrop].Renderer.Owner);
        if (above <= near && below > bare)
            yield return $"a bare band of {below:0} px lies under what stands on {name}";
        if (below <= near && above > bare)
            yield return $"a bare band of {above:0} px lies over what stands on {name}";
    }
}
