using Sundrel.Game;

namespace Sundrel.Dev;

/// <summary>What the level map gets wrong: the player's pin standing over another level's number or stars.</summary>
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
