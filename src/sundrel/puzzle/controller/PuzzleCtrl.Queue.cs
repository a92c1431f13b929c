using OstrelModule.QelvoSound;

namespace Sundrel.Puzzle;

/// <summary>Whether the shooter's queue is on the move. While it is, touches are ignored.</summary>
public enum BallChangeState
{
    None,
    Change,
}

// The bubbles that wait in the shooter: filling, swapping and pushing.
public sealed partial class PuzzleCtrl
{
    /// <summary>The bubble at the front of the queue.</summary>
    public BubbleHandler? shooter
    {
        get => queue[Front];
        private set => queue[Front] = value;
    }

    public BubbleHandler? nextShooter => queue[Next];

    /// <summary>Fills the queue for a new level, or moves it up after a shot.</summary>
    public void GenerateShooter(bool startGame, bool isChangeBallState)
    {
        if (itemShooter != null)
        {
            // A fired item belongs to the board now, and its pop hands it back.
            itemShooter = null;
            RestoreQueue();
            return;
        }

        var colors = grid.GetEdgeColors(calculateColorLineCount);
        var bEdge = colors.Count > 0;
        if (!bEdge)
            colors = RemainingColors();
        if (!startGame)
            AvoidThreeInARow(colors);

        CreateShooter(startGame, colors, isChangeBallState);
        CreateNextShooter(startGame, colors, bEdge);
        CheckRemainShooter();
        CheckActiveShooter();
    }

    /// <summary>The swap: the front bubble goes to the back and the others move up.</summary>
    public void BallChange()
    {
        if (itemShooter != null || State != GAMESTATE.PLAY || shooterState != ShooterState.Stay
            || ballChangeState != BallChangeState.None || !IsShown(Next) || shooter is not { } front || front.Kind.IsItemBubble())
            return;

        QelvoSoundHelper.Play("bubble_switch");
        SetAimDisable();
        LockQueue();
        var back = IsShown(Third) || IsShown(Fourth) ? Fourth : Next;
        MoveUp(Next, Front, (0.2f, 0.2f));
        if (back == Fourth)
        {
            var hadThird = IsShown(Third);
            MoveUp(hadThird ? Third : Fourth, Next, (0.05f, -0.05f));
            if (hadThird)
                MoveUp(Fourth, Third, (-0.05f, -0.05f));
        }

        Glide(front, back, (-0.2f, back == Fourth ? 0.2f : -0.2f));
        ShowReadyEffects();
        onItemReset?.Invoke();
    }

    /// <summary>Puts a booster at the front. The front bubble moves back, and those behind it are discarded.</summary>
    public void PushShooter(Data.Bubble record)
    {
        Array.ForEach([Fourth, Third, Next], Discard);
        if (shooter is { } front)
        {
            LockQueue();
            Glide(front, Next, (0.2f, 0.2f), scale: 1);
            SetReadyEffect(front, true);
        }

        Fill(Front, record);
        CheckActiveShooter();
    }

    public static void SetReadyEffect(BubbleHandler bubble, bool isActive)
    {
        if (bubble.Kind.IsItemBubble())
            bubble.ShowReady(isActive);
    }

    void InitShooter()
    {
        Array.ForEach([Front, Next, Third, Fourth], Discard);
        views.Return(itemShooter);
        moveShooter = itemShooter = null;
        colorList.Clear();
        HideAim();
        KeepGuides(0);
        prevShooterDirection = prev2ShooterDirection = Vector3.Zero;
        (shooterState, ballChangeState, IsShotUnderWay) = (ShooterState.Stay, BallChangeState.None, false);
    }

    void CreateShooter(bool startGame, List<int> colors, bool isChangeBallState)
    {
        if (!startGame && nextShooter != null)
        {
            LockQueue(unlocks: isChangeBallState);
            MoveUp(Next, Front, (0.2f, 0.2f));
        }

        // The queue is empty at the start, and after an item that was loaded on the last move has displaced the next bubble.
        SetReadyEffect(shooter ?? Fill(Front, new Data.Bubble { c = NewColor(colors) }), true);
    }

    void CreateNextShooter(bool startGame, List<int> colors, bool bEdge)
    {
        if (IsShown(Third))
        {
            MoveUp(Third, Next, (0.05f, -0.05f));
        }
        else if (IsShown(Fourth))
        {
            MoveUp(Fourth, Next, (-0.05f, -0.05f));
            Log.Info($"fourthShooter -> nextShooter = {(BubbleColor)nextShooter!.bubbleInfo.c}");
        }
        else if (!startGame || !IsShown(Next))
        {
            var choice = bEdge && colors.Count > 1 ? colors.FindAll(color => color != shooter!.bubbleInfo.c) : colors;
            Discard(Next);
            var next = Fill(Next, new Data.Bubble { c = NewColor(choice) });
            if (!startGame)
                next.Owner.ScaleTo(0, 0.15f).From();
        }

        SetReadyEffect(nextShooter!, false);
    }

    void CheckActiveShooter()
    {
        var isBoosterInFront = AimedBubble!.Kind.IsItemBubble();
        itemForm.SetActive(!isBoosterInFront);
        if (isBoosterInFront && itemShooter == null)
            btnCancel.SetActive(false);
        ShowQueue();
    }

    /// <summary>Shows no more bubbles than there are moves left, and none behind a loaded item.</summary>
    void ShowQueue()
    {
        foreach (var (place, view) in QueueBubbles())
        {
            var fits = place <= Next ? remainCount > place : view.Kind.IsItemBubble() == shooter?.Kind.IsItemBubble();
            view.Owner.Name = PlaceNames[place];
            view.Owner.SetActive(fits && itemShooter == null);
        }
    }

    void ShowReadyEffects()
    {
        foreach (var (place, view) in QueueBubbles())
            SetReadyEffect(view, place == Front);
    }

    IEnumerable<(int Place, BubbleHandler View)> QueueBubbles() =>
        queue.Index().Where(entry => entry.Item != null).Select(entry => (entry.Index, entry.Item!));

    bool IsShown(int place) => queue[place] is { Owner.IsActive: true };

    SceneObject Anchor(int place) => place switch
    {
        Front => currentPosition,
        Next => nextPosition,
        Third => thirdPosition,
        _ => fourthPosition,
    };

    BubbleHandler Fill(int place, Data.Bubble record)
    {
        var view = queue[place] = views.Take(shooterBoard, record, BubbleHandler.InQueue, Anchor(place).Position);
        view.Owner.LocalScale = Vector3.One * Coordinate.sizeX * PlaceScales[place];
        return view;
    }

    void Discard(int place)
    {
        views.Return(queue[place]);
        queue[place] = null;
    }

    BubbleHandler? TakeFromQueue()
    {
        var (place, view) = QueueBubbles().FirstOrDefault();
        queue[place] = null;
        return view;
    }

    void MoveUp(int from, int to, Vector2 bulge)
    {
        if (queue[from] is not { } view)
            return;

        queue[from] = null;
        Glide(view, to, bulge, via: Math.Abs(from - to) > 1 ? thirdPosition : null);
    }

    /// <summary>Gives a bubble a place, and moves it there along an arc.</summary>
    void Glide(BubbleHandler view, int place, Vector2 bulge, float? scale = null, SceneObject? via = null)
    {
        queue[place] = view;
        var end = Anchor(place).LocalPosition;
        var middle = via?.LocalPosition ?? (view.Owner.LocalPosition + end) / 2 + (Vector3)bulge;
        Tween.Kill(view.Owner);
        view.Owner.MoveAlong([middle, end], QueueMoveTime, local: true);
        view.Owner.ScaleTo(Coordinate.sizeX * (scale ?? PlaceScales[place]), QueueMoveTime);
    }

    void LockQueue(bool unlocks = true)
    {
        ballChangeState = BallChangeState.Change;
        if (unlocks)
            Restart(CoUnlockQueue);
    }

    IEnumerator CoUnlockQueue()
    {
        yield return Wait.Seconds(QueueMoveTime);
        ballChangeState = BallChangeState.None;
    }

    Wait QueueAtRest() => Wait.While(() => ballChangeState == BallChangeState.Change);
}
