using Sundrel.Sdk.Framework;
using Sundrel.Sdk.UI;
using static Sundrel.Puzzle.BubbleType;

namespace Sundrel.Puzzle;

// Marks the cells that a booster would hit.
public sealed partial class PuzzleCtrl
{
    public void ShowGuideArea(Point cell, BubbleHandler shooter)
    {
        // Loops, not queries: the framework compiles its queries over points when they first run, as the player first aims.
        List<Point> cells = [];
        foreach (var guided in GuideCells(cell, shooter.Kind))
            cells.Add(guided);
        KeepGuides(cells.Count);
        for (int i = 0; i < cells.Count; i++)
        {
            var marked = cells[i];
            if (i == guideAreas.Count)
                guideAreas.Add(Pooled.Take<GuideArea>("GuideArea", grid.Owner, Vector3.Zero));

            var marker = guideAreas[i];
            marker.Owner.LocalPosition = Coordinate.PuzzleToWorld(marked).Nearer(3);
            marker.Owner.LocalScale = Vector3.One * Coordinate.sizeX;
            if (grid.Get(marked) != null)
                marker.ShowGuideArea();
            else
                marker.ShowGuideAreaEmpty();
        }
    }

    public void GuideAreaActive(bool isActive)
    {
        foreach (var marker in guideAreas)
            marker.Owner.SetActive(isActive);
    }

    /// <summary>The objects of the bubbles in those cells. The cell (-1, -1) stands for the bubble in the shooter.</summary>
    public List<SceneObject> GetGridPointObjects(Point[] cells) =>
        [.. cells.Select(cell => (cell == new Point(-1, -1) ? shooter : grid.Get(cell))?.Owner).OfType<SceneObject>()];

    public BubbleHandler? GetGridPointObject(Point cell) => grid.Get(cell);

    void KeepGuides(int count)
    {
        for (; guideAreas.Count > count; guideAreas.RemoveAt(0))
        {
            if (guideAreas[0].Exists())
                QelvoPool.Abandon(guideAreas[0].Owner);
        }
    }

    /// <summary>A lost shot lands nowhere and shows no area, but a rocket's area lies along the aim wherever it ends.</summary>
    IEnumerable<Point> GuideCells(Point landing, BubbleType kind) => IsShotLost && kind != Rocket ? [] : kind switch
    {
        Rocket => GetRocketArea(),
        Lightning => RowCells(landing.y, -1),
        Bomb => BlastCells(kind, landing),
        Rainbow =>
            grid.GetNeighborBubbles(landing.x, landing.y).SelectMany(RainbowTargets).Select(view => view.Cell).Distinct(),
        Normal or Blokkan or Copy or Spike or Morph or Cloud or Wood or Fusion or Honey or Beachball or Pinata or Rope
            or FrogOpen or FrogClose or Leaves or GhostEnable or GhostDisable or WaterBomb or Wing or PlusTurn
            or MinusTurn or Bee or Ladybird or SpikeEnable or SpikeDisable or Waterballoon or Event or Plus or Minus
            or Paint or RubberDuck or Wolf or WolfNeighbor or Carrot or Spinner => [],
    };

    IEnumerable<BubbleHandler> RainbowTargets(BubbleHandler neighbor)
    {
        if (MatchRules.PopsWithRainbow(neighbor.Kind) || neighbor.Kind.IsAroundMatchBubble())
            return [neighbor];
        return neighbor.Kind.IsColorType() ? GetColorTypeStepMatchBubbles(false, neighbor, 0).SelectMany(ring => ring) : [];
    }
}
