using Vellmor.Diagnostics;

namespace Sundrel.Puzzle;

// Builds a level, and keeps its lowest rows in view.
public sealed partial class PuzzleCtrl
{
    protected override void OnDisable()
    {
        // The player may have hurried the opening slide, and nothing else would slow the game down again.
        if (IsStart)
            Time.Scale = 1;
    }

    /// <summary>Moves the board so that its lowest row is in view, and calls back when it has settled.</summary>
    public void BoardPosition(bool isStart, Action<float>? returnTime) =>
        StartRoutine(CoBoardPosition(isStart, returnTime, false, true));

    void InitInfo(bool isAddRocket)
    {
        // Nothing of the last attempt may reach into this one.
        StopAllRoutines();
        Array.ForEach([grid.Owner, shooterBoard], Tween.Kill);
        InitShooter();
        views.ReturnAll();

        scoreInfo = new ScoreInfo();
        ShowScore();
        tryCount = reflectCount = commonShootCount = MoveCount = shooterBubbleCreateCount = 0;
        remainCount = currentLevel.boardCondition.moveCount;
        IsStart = true;
        hasBombBubble = hasRocketBubble = enabledPump = hasEnded = false;
        Array.ForEach([goodjob1, goodjob2, addMove], part => part.SetActive(false));
        InitDailyChallenge();

        State = GAMESTATE.PENDING;
        bombComboProgress.InitGauge();
        rocketComboProgress.InitGauge();
        scoreProgress.OnThreeStar ??= ShowDailyChallengeStar;
        scoreProgress.Init(currentLevel.boardCondition.starScore);
        SetShooterDirection(Vector3.Up, Vector3.Zero);
        InitBoard();
        StartRoutine(CoGenerateBoard(() => OpenLevel(isAddRocket)));
    }

    void InitBoard()
    {
        var hub = Coordinate.PuzzleToWorld(Coordinate.spinnerPoint);
        (spinnerCenter.LocalPosition, spinnerCenter.LocalRotation) = (hub, 0);
        spinnerBox.SetActive(isSpinner);

        // The frame takes back the margin by which a spinner's data is shifted.
        var margin = new Vector3(-Coordinate.sizeX, Coordinate.sizeY) * BubbleGrid.SpinnerMargin;
        center.LocalPosition = isSpinner ? margin : Vector3.Zero;
        grid.Owner.SetParent(isSpinner ? spinnerCenter : center);
        (grid.Owner.LocalPosition, grid.Owner.LocalRotation) = (isSpinner ? -hub : Vector3.Zero, 0);

        shooterBoard.LocalScale = Vector3.One;
        shooterBoard.Position = shooterBoard.Position.WithY(minY - SlideRows * Coordinate.sizeY);
        addMove.Position = addMove.Position.WithY(shooterBoard.Position.Y);
    }

    IEnumerator CoGenerateBoard(Action callback)
    {
        using var trace = RoutineTrace.Enter(this);
        grid.Init();

        // The views that were just handed back can be taken again from the next frame on.
        yield return null;
        GenerateBoard();
        callback();
    }

    void GenerateBoard()
    {
        var colors = currentLevel.boardCondition.color;
        currentLevel.bubbles.ForEach(bubble => grid.Create(bubble, colors, false, BubbleGrid.BubbleZ));
        currentLevel.covers?.ForEach(cover => grid.Create(cover, colors, false, BubbleGrid.CoverZ));
        currentLevel.creators?.ForEach(creator => grid.Create(creator, colors, false, BubbleGrid.CreatorZ));
    }

    void OpenLevel(bool isAddRocket)
    {
        missionCtrl.Init(currentLevel, isSpinner && currentLevel.rubberDuckCount != 0 ? -1 : grid.GetRemainColorBubbleCount());
        btnCancel.SetActive(false);
        itemForm.SetActive(true);
        GenerateShooter(true, true);
        if (isAddRocket)
            LoadGiftRocket();

        var isRush = IsActivateSundrelRush();
        if (isRush)
            PuzzleHost.Rush.SaveData();
        StartRoutine(CoBoardPosition(IsStart, null, isRush, false));
        if (!isRush)
            GoMatch();
    }

    IEnumerator CoBoardPosition(bool isStart, Action<float>? returnTime, bool sundrelRush, bool skipFirstFrame)
    {
        using var trace = RoutineTrace.Enter(this);
        if (skipFirstFrame)
            yield return null;

        isTryBoardPosition = false;
        var lowestRow = grid.GetHighY();
        grid.SetCopyShine(lowestRow);
        var time = isStart ? SlideIn(BoardHome(lowestRow)) : MoveBoard(BoardHome(lowestRow));
        yield return Wait.Seconds(time > 1 ? time - 0.5f : time);

        Time.Scale = 1;
        IsStart = false;
        if (isStart)
            onPuzzleReady?.Invoke();
        returnTime?.Invoke(0);
        changeShine.StartAnimation();
        onItemReset?.Invoke();

        if (sundrelRush)
        {
            yield return Wait.Until(() => State == GAMESTATE.PLAY);
            StartRoutine(CoSundrelRush);
        }
    }

    Vector3 BoardHome(int lowestRow)
    {
        if (isSpinner)
            return -Coordinate.PuzzleToWorld(Coordinate.spinnerPoint);
        return lowestRow < FirstHiddenRow ? Vector3.Zero : Vector3.Up * ((lowestRow - 8.1f) * Coordinate.sizeY - invisiableAreaY);
    }

    /// <summary>Starts the opening slide and answers with its length.</summary>
    float SlideIn(Vector3 home)
    {
        shooterState = ShooterState.None;
        grid.Owner.LocalPosition += Vector3.Down * SlideRows * Coordinate.sizeY;
        var time = Vector3.Distance(grid.Owner.LocalPosition, home) / 15;
        grid.Owner.MoveLocalTo(home, time);

        var shooterY = shooterBoard.Position.Y + (SlideRows + 0.5f) * Coordinate.sizeY;
        addMove.Position = addMove.Position.WithY(shooterY);
        shooterBoard.MoveYTo(shooterY, time).OnComplete(FixSpinnerCenter);
        return time;
    }

    /// <summary>Starts the board's move after a shot and answers with its length.</summary>
    float MoveBoard(Vector3 home)
    {
        var time = Vector3.Distance(grid.Owner.LocalPosition, home) * 0.125f;
        Tween.Kill(grid.Owner);
        grid.Owner.MoveLocalTo(home, time).OnComplete(() => ExternalSetShooterState(ShooterState.Stay));
        return time;
    }

    /// <summary>The mother duck does not turn with her board.</summary>
    void FixSpinnerCenter()
    {
        if (!isSpinner || grid.Get(Coordinate.spinnerPoint) is not { } duck)
            return;

        duck.Owner.SetParent(center);
        duck.Owner.LocalPosition = spinnerCenter.LocalPosition.Nearer(2);
    }
}
