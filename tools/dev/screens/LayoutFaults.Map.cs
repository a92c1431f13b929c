using Sundrel.Game;

namespace Sundrel.Dev;

/// <summary>
/// What the level map gets wrong: the player's pin standing over another level's number or stars, and a caption or other text
/// standing over a plate.
/// </summary>
static partial class LayoutFaults
{
    /// <summary>
    /// The pin marks one plate, and leaves the numbers and stars of the others readable. A level's marks lie in its "face", and
    /// the pin is a sibling of that face under the level's own node, which is named after the level.
    /// </summary>
    static IEnumerable<string> PlatesUnderThePin(Shown[] shown) =>
        from pin in shown.Where(each => each.Renderer is Sprite { SpriteName: "map_pin" })
        let level = LevelOf(pin.Renderer.Owner)
        let covers = Pixels(pin.Camera, pin.Renderer.WorldBounds)
        from mark in shown.Where(each => each.Camera == pin.Camera && IsPlateMark(each.Renderer))
        where level is not null && !mark.Renderer.Owner.IsInside(level)
        let under = Pixels(mark.Camera, mark.Renderer is Label label ? label.Owner.ToWorld.Apply(label.TextBounds)
            : mark.Renderer.WorldBounds)
        where covers.Intersection(under) is { Width: > Slack, Height: > Slack }
        select $"{Name(mark.Renderer.Owner)} of {LevelOf(mark.Renderer.Owner)?.Name} lies under the pin of {level.Name}";

    /// <summary>
    /// A text drawn over the map, such as a medallion's caption on its well, keeps off the plates, so that each level's stone,
    /// number and stars read whole. A plate is not looked at where a curtain or a panel drawn later covers it, nor where the
    /// button of a medallion or counter stands over its middle, which is found as such; nor are a level's own texts.
    /// </summary>
    static IEnumerable<string> CaptionsOverPlates(Shown[] shown)
    {
        var front = Array.FindLastIndex(shown, each => IsCurtain(Pixels(each.Camera, each.Renderer.WorldBounds)));
        var plates = shown.Select((each, order) => (each, order))
            .Where(entry => entry.order > front && IsPlatePicture(entry.each.Renderer))
            .Select(entry => (Order: entry.order, Level: LevelOf(entry.each.Renderer.Owner)!,
                Area: Pixels(entry.each.Camera, entry.each.Renderer.WorldBounds)))
            .Where(plate => !IsUnderAnotherButton(plate.Level))
            .ToArray();
        foreach (var (caption, order) in shown.Select((each, order) => (each, order)))
        {
            if (caption.Renderer is not Label label || !label.Lines.Any(line => line.Length > 0))
                continue;

            var (area, well) = CaptionArea(shown, order);
            foreach (var plate in plates.Where(plate => plate.Order < order && !label.Owner.IsInside(plate.Level)))
            {
                var shared = area.Intersection(plate.Area);
                if (shared is { Width: > Slack, Height: > Slack } && !IsHidden(shown, plate.Order, shared, order, well))
                {
                    var of = Holders(label.Owner).FirstOrDefault(holder => holder.Get<Button>() is not null) is { } button
                        ? $" of {Name(button)}" : "";
                    var current = IsCurrentPlate(plate.Level) ? ", the current level," : "";
                    yield return $"{Name(label.Owner)}{of} stands over {plate.Level.Name}/face{current} by "
                        + $"{shared.Width:0} x {shared.Height:0} px";
                }
            }
        }
    }

    /// <summary>
    /// A text's ink, with the well that it stands on when it has one of its own: the last panel drawn under it on its camera,
    /// when no other text stands on that panel, such as a medallion's caption well or a badge.
    /// </summary>
    static (Rect Area, Renderer? Well) CaptionArea(Shown[] shown, int text)
    {
        var (label, camera) = ((Label)shown[text].Renderer, shown[text].Camera);
        var ink = Ink(label, camera).Pixels;
        int well = Array.FindLastIndex(shown, text, text + 1, each => each.Camera == camera && IsNineSlice(each.Renderer)
            && Pixels(camera, each.Renderer.WorldBounds) is var under && under.Contains(ink.Center) && !IsCurtain(under));
        if (well < 0)
            return (ink, null);

        var area = Pixels(camera, shown[well].Renderer.WorldBounds);
        bool shared = shown.Skip(well + 1).Any(each => each.Renderer != label && each.Renderer is Label other
            && other.Lines.Any(line => line.Length > 0) && area.Contains(Ink(other, each.Camera).Pixels.Center));
        return shared ? (ink, null) : (ink.Union(area), shown[well].Renderer);
    }

    /// <summary>
    /// Whether the middle of a level's button lies on another button, such as a medallion of the columns, whether or not that
    /// one takes presses now: a locked medallion covers the plate as much as an open one.
    /// </summary>
    static bool IsUnderAnotherButton(SceneObject level)
    {
        if (level.Subtree().Select(node => node.Get<Collider>()).FirstOrDefault(each => each is not null) is not { } own
            || Camera.Of(level) is not { } camera)
            return false;

        var middle = Pixels(camera, own.WorldBounds).Center;
        return SceneObject.AllActive().Any(node => !node.IsInside(level) && node.Get<Button>() is not null
            && Camera.Of(node) is { IsRunning: true } other
            && node.Components.OfType<Collider>().FirstOrDefault(each => !each.IsPhysical) is { } collider
            && Pixels(other, collider.WorldBounds) is var area && !IsCurtain(area) && area.Contains(middle));
    }

    static bool IsPlatePicture(Renderer renderer) =>
        renderer is Sprite { SpriteName: string name } && name.StartsWith("map_level_base", StringComparison.Ordinal)
        && LevelOf(renderer.Owner) is not null;

    static SceneObject? LevelOf(SceneObject node)
    {
        for (var holder = node.Parent; holder is not null; holder = holder.Parent)
        {
            if (holder.Name.StartsWith("Level ", StringComparison.Ordinal))
                return holder;
        }

        return null;
    }

    /// <summary>Whether a node belongs to the plate that the player's pin marks, the level that the map opens on.</summary>
    static bool IsCurrentPlate(SceneObject node) => LevelOf(node)?.Get<LevelHandler>() is { IsCurrent: true };

    static bool IsPlateMark(Renderer renderer) =>
        renderer is Label { Owner.Parent.Name: "number" } || renderer is Sprite { SpriteName: "icon_star" };
}
