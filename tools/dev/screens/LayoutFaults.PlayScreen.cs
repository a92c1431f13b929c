using Sundrel.Meta;

namespace Sundrel.Dev;

/// <summary>
/// What a level's screens get wrong: boosters off their bar or cut by a tutorial's spotlight, a spinner's glass across the
/// shooter, and a button that stands on the dimmed ghost of another.
/// </summary>
static partial class LayoutFaults
{
    /// <summary>The frame along the top of the bottom bar, which a booster keeps under, as it keeps clear of the edge.</summary>
    const float BarFrame = 4;

    /// <summary>
    /// The bottom bar carries the boosters: each stands wholly on it, under the frame along its top and clear of the screen's
    /// lower edge, and the bar reaches that edge, so no water shows under it or around the boosters. The bar itself keeps
    /// below the shooter's pad.
    /// </summary>
    static IEnumerable<string> BoostersOffTheirBar(Shown[] shown)
    {
        foreach (var (bar, camera, _, _) in shown.Where(each => each.Renderer is Sprite { SpriteName: "hud_bottom" }))
        {
            var area = Pixels(camera, bar.WorldBounds);
            if (area.Bottom > Slack)
                yield return $"{Name(bar.Owner)} ends {area.Bottom:0} px above the lower edge of the screen";

            var pads = shown.Where(each => each.Camera == camera && each.Renderer is Sprite { SpriteName: "shooter_pad" });
            foreach (var pad in pads)
            {
                var under = Pixels(camera, pad.Renderer.WorldBounds);
                if (area.Top > under.Bottom + Slack && under.Left < area.Right && area.Left < under.Right)
                    yield return $"{Name(bar.Owner)} stands {area.Top - under.Bottom:0} px over {Name(pad.Renderer.Owner)}";
            }

            foreach (var booster in BoostersOn(bar.Owner, shown))
            {
                var (name, face) = (Name(booster.Renderer.Owner), Pixels(booster.Camera, booster.Renderer.WorldBounds));
                if (face.Top > area.Top - BarFrame)
                    yield return $"{name} stands {face.Top - area.Top + BarFrame:0} px too high on {Name(bar.Owner)}";

                // One that the edge cuts is a button partly off the screen, and is found as such.
                if (face.Bottom is >= 0 and < BarFrame)
                    yield return $"{name} stands only {face.Bottom:0} px above the lower edge of the screen";
            }
        }
    }

    /// <summary>
    /// A tutorial's spotlight keeps its ring whole on the screen, and one that points at a booster opens around the whole
    /// booster.
    /// </summary>
    static IEnumerable<string> SpotlightsOnBoosters(Shown[] shown)
    {
        var boosters = shown.Where(IsBooster).Select(each => Pixels(each.Camera, each.Renderer.WorldBounds)).ToArray();
        foreach (var node in SceneObject.AllActive())
        {
            if (node.Get<SpotInView>() is not { IsRunning: true } keeper || Camera.Of(node) is not { IsRunning: true } camera
                || keeper.Spot.Get<Hole>() is not { IsRunning: true, Outline.Length: > 0 } hole)
                continue;

            var side = 2 * keeper.Radius * node.ToWorld.YAxis.Length;
            var ring = Pixels(camera, Rect.Around(keeper.Spot.Position.XY, Vector2.One * side));
            if (!Holds(Screen.Area, ring))
                yield return $"{Name(keeper.Spot)} has a ring cut by the edge of the screen";

            var corners = hole.Outline.Select(point => camera.WorldToScreen(keeper.Spot.ToWorld.Apply(point))).ToArray();
            var (middle, radius) = (corners.Aggregate((sum, each) => sum + each) / corners.Length,
                (corners.Max(c => c.X) - corners.Min(c => c.X)) / 2);
            foreach (var booster in boosters.Where(booster => booster.Contains(middle)))
            {
                if ((booster.Center - middle).Length + booster.Height / 2 > radius + Slack)
                    yield return $"{Name(keeper.Spot)} cuts the booster {booster.Height:0} px tall that it shows";
            }
        }
    }

    /// <summary>The faces of the boosters that a bar carries: each a medallion, or the locked disc in its place.</summary>
    static Shown[] BoostersOn(SceneObject bar, Shown[] shown) => Holders(bar)
        .Select(holder => shown.Where(each => IsBooster(each) && each.Renderer.Owner.IsInside(holder)).ToArray())
        .FirstOrDefault(found => found.Length > 0) ?? [];

    static bool IsBooster(Shown each) => each.Renderer is Sprite { SpriteName: "ui_medallion" or "hud_booster_locked" };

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
