using Sundrel.Sdk.UI;

namespace Sundrel.Dev;

/// <summary>
/// Looks over what the screen shows, as a player would, for what a layout gets wrong: a text that is cut, shrunk until it is
/// hard to read or spills out of its panel, and a button that lies off the screen, under another one or is too small for a
/// thumb. Sizes are in logical pixels, which are those of the 640-wide design screen.
/// </summary>
static partial class LayoutFaults
{
    const float SmallestText = 18, SmallestTarget = 44, Slack = 2, BalloonMargin = 40;

    /// <summary>Each fault in words, naming the object that has it.</summary>
    public static List<string> Find()
    {
        var faults = new List<string>();
        var shown = Camera.BackToFront().ToArray()
            .SelectMany(camera => camera.Shown().Select(each => new Shown(each.Renderer, camera, each.Clip, each.Opacity)))
            .Where(each => each.Opacity * each.Renderer.Color.A >= 0.5f)
            .ToArray();
        foreach (var (renderer, camera, clip, _) in shown)
        {
            if (renderer is Label label && label.Lines.Any(line => line.Length > 0))
                faults.AddRange(Faults(label, camera, clip));
        }

        faults.AddRange(CardsUnderCards(shown));
        faults.AddRange(BalloonsAtTheSides(shown));
        faults.AddRange(SpotlightsOffScreen());

        var targets = Targets(shown);
        faults.AddRange(BoostersOffTheirBar(shown));
        faults.AddRange(SpotlightsOnBoosters(shown));
        faults.AddRange(GlassAcrossTheShooter(shown));
        faults.AddRange(PlatesUnderThePin(shown));
        faults.AddRange(CaptionsOverPlates(shown));
        faults.AddRange(ButtonsOverGhosts(shown, targets));
        faults.AddRange(EmptyBands(shown, targets));
        foreach (var (target, i) in targets.Select((target, i) => (target, i)))
        {
            faults.AddRange(Faults(target));
            faults.AddRange(targets.Skip(i + 1)
                .Where(other => other.Camera == target.Camera && Overlap(target, other)
                    && !PassesUnder(target, other) && !PassesUnder(other, target))
                .Select(other => $"{Name(target.Collider.Owner)} and {Name(other.Collider.Owner)} overlap"));
        }

        return faults;
    }

    static IEnumerable<string> Faults(Label label, Camera camera, Rect? clip)
    {
        var name = Name(label.Owner);
        var (world, text) = Ink(label, camera);
        if (!label.Fits)
            yield return $"{name} is cut: \"{string.Join(' ', label.Lines)}\"";

        float em = label.ShownEm * label.Owner.ToWorld.YAxis.Length * camera.PixelsPerUnit;
        // Whether the layout shrank it or it was set that small, a text under the smallest size is hard to read.
        if (em < SmallestText - 0.5f)
            yield return $"{name} is {(label.ShownFontSize < label.FontSize * 0.99f ? "shrunk" : "set")} to {em:0} px";

        if (PanelOf(label.Owner, world.Center) is var (panel, bounds) && !Holds(Pixels(camera, bounds), text)
            && !IsOnSticker(label.Owner, camera, Pixels(camera, bounds), text.Center))
            yield return $"{name} runs out of {Name(panel)}";

        // What scrolls is meant to pass the edges of its window.
        var room = clip is { } area ? Screen.Area.Intersection(Pixels(camera, area)) : Screen.Area;
        if (!Scrolls(label.Owner) && !Holds(room, text))
            yield return $"{name} is cut by the edge of the {(clip is null ? "screen" : "area that it is in")}";
    }

    /// <summary>
    /// A sticker is a picture smaller than its panel that stands across the panel's edge, such as a gift on a button's corner,
    /// and a text beside it on the same holder, such as its count, belongs to the sticker rather than to the panel.
    /// </summary>
    static bool IsOnSticker(SceneObject label, Camera camera, Rect panel, Vector2 middle) =>
        label.Parent is { } holder && holder.Children.Any(sibling => sibling != label && sibling.IsActiveInTree
            && sibling.Get<Sprite>() is { IsRunning: true } picture && !IsNineSlice(picture)
            && Pixels(camera, picture.WorldBounds) is var sticker && sticker.Contains(middle)
            && sticker.Width < panel.Width && sticker.Height < panel.Height
            && !Holds(panel, sticker) && panel.Intersection(sticker) is { Width: > 0, Height: > 0 });

    /// <summary>Where a text's lines stand, in the world and on the screen.</summary>
    static (Rect World, Rect Pixels) Ink(Label label, Camera camera)
    {
        // The leading above the first line and below the last is empty, so only the ink is measured.
        var (lines, lead) = (label.TextBounds, (label.LineSpacing - 1) * label.ShownEm / 2);
        var world = label.Owner.ToWorld.Apply(new Rect(lines.X, lines.Y + lead, lines.Width, lines.Height - 2 * lead));
        return (world, Pixels(camera, world));
    }

    static IEnumerable<string> Faults(Target target)
    {
        var name = Name(target.Collider.Owner);
        if (!Scrolls(target.Collider.Owner) && !Holds(Screen.Area, target.Shows))
            yield return $"{name} lies partly off the screen";
        if (target.Area.Width < SmallestTarget - 0.5f || target.Area.Height < SmallestTarget - 0.5f)
            yield return $"{name} takes only {target.Area.Width:0} x {target.Area.Height:0} px";

        // The middle is where a thumb lands: what another button takes there, this one never gets.
        if (Camera.PickFrontmost(target.Shows.Center) is { Collider: var nearest } && nearest != target.Collider
            && nearest.Owner.Get<Button>() is { IsRunning: true } && !IsCurtain(Pixels(target.Camera, nearest.WorldBounds)))
        {
            var current = IsCurrentPlate(target.Collider.Owner) ? ", the current level," : "";
            yield return $"{name}{current} lies under {Name(nearest.Owner)}";
        }
    }

    /// <summary>
    /// A popup over another shows one card: the card below is hidden, or at least behind the curtain of the one above, and
    /// no two cards above the screen's own curtain stand side by side.
    /// </summary>
    static IEnumerable<string> CardsUnderCards(Shown[] shown)
    {
        var (curtains, cards) = (0, new List<(int Curtains, SceneObject Card)>());
        foreach (var (renderer, camera, _, _) in shown)
        {
            var area = Pixels(camera, renderer.WorldBounds);
            if (IsCurtain(area) && renderer.Color.A < 0.95f && (renderer.Veils || renderer is CanvasImage))
                curtains++;
            else if (curtains > 0 && IsNineSlice(renderer)
                     && area.Width >= Screen.Width / 2f && area.Height >= Screen.Height / 5f)
                cards.Add((curtains, renderer.Owner));
        }

        return cards.Count == 0
            ? []
            : cards.Where(card => card.Curtains < cards[^1].Curtains)
                .Select(card => $"{Name(card.Card)} shows under {Name(cards[^1].Card)}");
    }

    /// <summary>
    /// A speech balloon keeps a margin inside the sides of the screen, about as wide as a popup's card keeps on the design
    /// screen, so that it reads as held on the screen rather than pressed against its edge.
    /// </summary>
    static IEnumerable<string> BalloonsAtTheSides(Shown[] shown)
    {
        foreach (var (renderer, camera, _, _) in shown.Where(each => each.Renderer is Sprite { SpriteName: "ui_speech" }))
        {
            var area = Pixels(camera, renderer.WorldBounds);
            var (left, right) = (area.Left, Screen.Width - area.Right);
            if (MathF.Min(left, right) < BalloonMargin - 0.5f)
                yield return $"{Name(renderer.Owner)} stands only {MathF.Min(left, right):0} px inside the "
                    + $"{(left < right ? "left" : "right")} edge of the screen";
        }
    }

    static IEnumerable<string> SpotlightsOffScreen() =>
        from node in SceneObject.AllActive()
        where node.Get<Hole>() is { IsRunning: true, Outline.Length: > 0 } && Camera.Of(node) is { IsRunning: true }
        let camera = Camera.Of(node)!
        let corners = node.Get<Hole>()!.Outline.Select(point => camera.WorldToScreen(node.ToWorld.Apply(point))).ToArray()
        let area = Rect.FromEdges(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y))
        where !Holds(Screen.Area, area)
        select $"{Name(node)} is a spotlight cut by the edge of the screen";

    /// <summary>A panel is a nine-slice, though not the fill of a bar, which a text may stand across.</summary>
    static bool IsNineSlice(Renderer renderer) =>
        renderer is Sprite { Frame.Borders: not null } and not ProgressSprite or CanvasImage { Frame.Borders: not null };

    /// <summary>
    /// The buttons that a press can reach now, each with the part of it that shows. Those drawn behind a curtain or a
    /// backdrop that covers the screen, those that show nothing, those scrolled out of their window and those hidden under
    /// a panel drawn over them, such as an open list's, are left out.
    /// </summary>
    static List<Target> Targets(Shown[] shown)
    {
        var frontCurtain = Array.FindLastIndex(shown, each => IsCurtain(Pixels(each.Camera, each.Renderer.WorldBounds)));
        var targets = new List<Target>();
        foreach (var (collider, camera, faces) in Buttons(shown))
        {
            if (collider.Owner.Get<Button>() is not { Interactable: true } || faces.Max() < frontCurtain)
                continue;

            var area = Pixels(camera, collider.WorldBounds);
            var window = shown[faces[0]].Clip is { } clip ? Pixels(camera, clip) : (Rect?)null;
            var shows = window is { } inside ? area.Intersection(inside) : area;
            if (shows.Width > 0 && shows.Height > 0 && !IsCurtain(area) && !IsHidden(shown, faces.Max(), shows))
                targets.Add(new Target(collider, camera, area, shows, Scrolls(collider.Owner) ? window : null, faces.Max()));
        }

        return targets;
    }

    /// <summary>
    /// Whether a panel of solid colour that is drawn later, by any camera, covers the whole area: any time after, or before a
    /// given place in the order, leaving out one panel, such as the well that a text over the area stands on.
    /// </summary>
    static bool IsHidden(Shown[] shown, int after, Rect area, int before = int.MaxValue, Renderer? except = null) =>
        shown.Take(before).Skip(after + 1).Any(each => each.Renderer != except
        && each.Opacity * each.Renderer.Color.A >= 0.95f
        && (IsNineSlice(each.Renderer) || each.Renderer is CanvasImage { Frame: null })
        && Holds(Pixels(each.Camera, each.Renderer.WorldBounds), area));

    /// <summary>
    /// A list carries its buttons under a button that stands still over the rim of its window and is drawn above it, such as
    /// a popup's cross: there the one that stands still takes the press, as it should.
    /// </summary>
    static bool PassesUnder(Target moving, Target still) =>
        moving.Window is { } window && still.Window is null && still.Front > moving.Front && !Holds(window, still.Shows);

    /// <summary>Each running button that shows, the area that takes its presses, and where its faces lie in the order.</summary>
    static IEnumerable<(Collider Collider, Camera Camera, int[] Faces)> Buttons(Shown[] shown)
    {
        var order = shown.Select((each, i) => (each.Renderer, i)).ToDictionary(each => each.Renderer, each => each.i);
        foreach (var node in SceneObject.AllActive())
        {
            if (node.Get<Button>() is not { IsRunning: true }
                || Camera.Of(node) is not { IsRunning: true } camera
                || node.Components.OfType<Collider>().FirstOrDefault(each => each is { IsRunning: true, IsPhysical: false })
                    is not { } collider)
                continue;

            var faces = node.Subtree().SelectMany(part => part.Components.OfType<Renderer>())
                .Where(order.ContainsKey).Select(face => order[face]).ToArray();
            if (faces.Length > 0)
                yield return (collider, camera, faces);
        }
    }

    /// <summary>Whether an area covers the screen, as a curtain, a backdrop or a tap anywhere does.</summary>
    static bool IsCurtain(Rect area) => area.Width >= Screen.Width - Slack && area.Height >= Screen.Height / 2f;

    /// <summary>
    /// The panel that a text stands on: the nearest nine-slice or button that holds it, or a smaller one inside that, such as a
    /// well beside the text, that its middle lies on.
    /// </summary>
    static (SceneObject Panel, Rect Bounds)? PanelOf(SceneObject node, Vector2 middle)
    {
        for (var holder = node.Parent; holder is not null; holder = holder.Parent)
        {
            if (AreaOf(holder) is not { } own)
                continue;

            var under = holder.Subtree().Where(inner => inner != node && inner.IsActiveInTree)
                .Select(inner => (Panel: inner, Bounds: AreaOf(inner) ?? default))
                .Where(each => each.Bounds.Width > 0 && each.Bounds.Contains(middle))
                .ToList();
            return under.Count == 0 ? (holder, own) : under.MinBy(each => each.Bounds.Width * each.Bounds.Height);
        }

        return null;
    }

    static Rect? AreaOf(SceneObject node)
    {
        foreach (var component in node.Components)
        {
            if (component is Renderer { IsRunning: true } panel && IsNineSlice(panel))
                return panel.WorldBounds;
            if (component is Collider { IsPhysical: false, IsRunning: true } collider && node.Get<Button>() is not null)
                return collider.WorldBounds;
        }

        return null;
    }

    static bool Scrolls(SceneObject node)
    {
        for (var holder = node.Parent; holder is not null; holder = holder.Parent)
        {
            if (holder.Get<ScrollArea>() is not null)
                return true;
        }

        return false;
    }

    static Rect Pixels(Camera camera, Rect world)
    {
        var (corner, opposite) = (camera.WorldToScreen(world.Min), camera.WorldToScreen(world.Max));
        return Rect.FromEdges(
            MathF.Min(corner.X, opposite.X), MathF.Min(corner.Y, opposite.Y),
            MathF.Max(corner.X, opposite.X), MathF.Max(corner.Y, opposite.Y));
    }

    static bool Overlap(Target one, Target other) => one.Shows.Intersection(other.Shows) is { Width: > Slack, Height: > Slack };

    static bool Holds(Rect outer, Rect inner) => outer.Grown(Slack) is var room
        && inner.Left >= room.Left && inner.Right <= room.Right && inner.Bottom >= room.Bottom && inner.Top <= room.Top;

    static string Name(SceneObject node) => node.Parent is { } parent ? $"{parent.Name}/{node.Name}" : node.Name;

    readonly record struct Shown(Renderer Renderer, Camera Camera, Rect? Clip, float Opacity);

    /// <summary>
    /// A button, the area that takes a press, the part of that area that is not scrolled out of view, the window of the list
    /// that it scrolls in, if it does, and the place of its frontmost face in the order of drawing.
    /// </summary>
    readonly record struct Target(Collider Collider, Camera Camera, Rect Area, Rect Shows, Rect? Window, int Front);
}
