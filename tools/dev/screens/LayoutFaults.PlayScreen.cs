namespace Sundrel.Dev;

/// <summary>
/// What a level's screens get wrong: boosters off their bar, a spinner's glass across the shooter, and a button that stands on
/// the dimmed ghost of another.
/// </summary>
static partial class LayoutFaults
{
    /// <summary>
    /// The bottom bar carries the boosters: each stands with its middle on the bar, and the bar reaches the screen's lower
    /// edge, so no water shows under it or around the boosters.
    /// </summary>
    static IEnumerable<string> BoostersOffTheirBar(Shown[] shown)
    {
        foreach (var (bar, camera, _, _) in shown.Where(each => each.Renderer is Sprite { SpriteName: "hud_bottom" }))
        {
            var area = Pixels(camera, bar.WorldBounds);
            if (area.Bottom > Slack)
                yield return $"{Name(bar.Owner)} ends {area.Bottom:0} px above the lower edge of the screen";

            var boosters = Holders(bar.Owner)
                .Select(holder => shown.Where(each => each.Renderer is Sprite { SpriteName: "ui_medallion" }
                    && each.Renderer.Owner.IsInside(holder)).ToArray())
                .FirstOrDefault(found => found.Length > 0) ?? [];
            foreach (var booster in boosters.Select(each => Pixels(each.Camera, each.Renderer.WorldBounds)))
            {
                if (area.Top < booster.Center.Y)
                {
                    yield return
                        $"{Name(bar.Owner)} reaches only {area.Top - booster.Bottom:0} px up boosters {booster.Height:0} px tall";
                }
            }
        }
    }

    /// <summary>A spinner's glass ends above the shooter's ring, so that its edge crosses neither ring nor count.</summary>
    static IEnumerable<string> GlassAcrossTheShooter(Shown[] shown) =>
        from glass in shown.Where(each => each.Renderer is Sprite { SpriteName: "spinner_frame" })
        from ring in shown.Where(each => each.Renderer is Sprite { SpriteName: "shooter_ring" } && each.Camera == glass.Camera)
        let edge = Pixels(glass.Camera, glass.Renderer.WorldBounds)
        let around = Pixels(ring.Camera, ring.Renderer.WorldBounds)
        where edge.Left < around.Right && around.Left < edge.Right
            && edge.Bottom > around.Bottom + Slack && edge.Bottom < around.Top - Slack
        select $"{Name(glass.Renderer.Owner)} runs through {Name(ring.Renderer.Owner)}";

    /// <summary>
    /// A button over one that still shows through the curtain between them, in about the same place and size, reads as one
    /// button with a ghost around it. Only what is drawn above the last backdrop that hides all below counts as showing.
    /// </summary>
    static IEnumerable<string> ButtonsOverGhosts(Shown[] shown, List<Target> targets)
    {
        var front = Array.FindLastIndex(shown, each => IsCurtain(Pixels(each.Camera, each.Renderer.WorldBounds)));
        if (front < 0)
            yield break;

        var cover = Array.FindLastIndex(shown, front, front + 1, each => each.Opacity * each.Renderer.Color.A >= 0.95f
            && IsCurtain(Pixels(each.Camera, each.Renderer.WorldBounds)));
        foreach (var (collider, camera, faces) in Buttons(shown))
        {
            var area = Pixels(camera, collider.WorldBounds);
            if (faces.Max() >= front || faces.Min() <= cover || IsCurtain(area))
                continue;

            foreach (var above in targets.Where(target => target.Camera == camera))
            {
                var shared = area.Intersection(above.Shows);
                if (shared is { Width: > 0, Height: > 0 } && shared.Width * shared.Height
                    > MathF.Max(area.Width * area.Height, above.Shows.Width * above.Shows.Height) / 2)
                    yield return $"{Name(above.Collider.Owner)} stands over the dimmed {Name(collider.Owner)}";
            }
        }
    }

    static IEnumerable<SceneObject> Holders(SceneObject node)
    {
        for (var holder = node.Parent; holder is not null; holder = holder.Parent)
            yield return holder;
    }
}
