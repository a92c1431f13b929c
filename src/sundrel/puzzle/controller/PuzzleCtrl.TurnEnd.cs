namespace Sundrel.Puzzle;

// The end of a turn: idle clouds burst, and creators lay their covers and move on.
public sealed partial class PuzzleCtrl
{
    public void SetRemainCloudState() => grid.GetUnLinkCloud().ForEach(cloud => cloud.state = BubbleState.Cloud);

    /// <summary>Bursts the marked clouds, and the marked ropes with their bubbles. It reports how long that takes.</summary>
    public void CloudBubble(Action<float> returnTime)
    {
        var clouds = grid.GetCloudBubbles();
        foreach (var cloud in clouds)
        {
            cloud.effectTime = 0;
            if (cloud.Kind == BubbleType.Rope && grid.GetCover(cloud.Cell) == cloud)
            {
                grid.DestroyCover(cloud.Cell.x, cloud.Cell.y);
                Animate(cloud, cloud.CoAnimationCloud(0, 1, true, ReportPop));
            }

            if (grid.Get(cloud.Cell) is not { } bubble)
                continue;

            if (bubble.Kind == BubbleType.RubberDuck)
                missionCtrl.SetMission(bubble, null);
            TakeOffBoard(bubble);
            Animate(bubble, bubble.CoAnimationCloud(0, 1, true, ReportPop));
        }

        returnTime(clouds.Count > 0 ? 0.5f : 0);
    }

    /// <summary>Every creator of one kind covers the bubble that it sits on, and hops to a neighbour.</summary>
    public void CreateBubble(BubbleType fromType, BubbleType toType, Action<float>? returnTime)
    {
        var firstRow = grid.GetHighY() - CreatorRows;
        foreach (var creator in grid.GetCreators(fromType).FindAll(view => view.Cell.y >= firstRow))
        {
            if (grid.GetCover(creator.Cell) == null)
            {
                var cover = grid.Place(new Data.Bubble { Cell = creator.Cell, Kind = toType }, BubbleGrid.CoverZ);
                cover.AnimationCreateCover(toType, null);
            }

            if (ChoosePerch(creator) is { } perch)
                MoveCreator(creator, perch, fromType);
        }

        returnTime?.Invoke(CreatorHopTime);
    }

    public void MoveCreator(BubbleHandler fromBubble, BubbleHandler toBubble, BubbleType fromType)
    {
        var start = fromBubble.Owner.Position;
        grid.DestroyCreator(fromBubble.Cell.x, fromBubble.Cell.y);
        views.Return(fromBubble);

        var creator = grid.Place(new Data.Bubble { Cell = toBubble.Cell, Kind = fromType }, BubbleGrid.CreatorZ);
        var perch = creator.Owner.LocalPosition;
        creator.Owner.Position = start.Nearer(10);
        Animate(creator, creator.CoAnimationMoveCreator(CreatorHopTime));
        creator.Owner.MoveLocalTo(perch, CreatorHopTime);
    }

    /// <summary>A creator prefers a bare bubble that can be popped, and never shares one.</summary>
    BubbleHandler? ChoosePerch(BubbleHandler creator)
    {
        var vacant = grid.GetNeighborBubbles(creator).FindAll(view => grid.GetCreator(view.Cell) == null);
        var bare = vacant.FindAll(view => grid.GetCover(view.Cell) == null && view.Kind.IsDestroyType());
        return vacant.Count == 0 ? null : Rng.Pick(bare.Count > 0 ? bare : vacant);
    }
}
