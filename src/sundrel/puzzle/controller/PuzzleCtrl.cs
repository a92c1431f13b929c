using Vellmor.Diagnostics;

namespace Sundrel.Puzzle;

/// <summary>How far a level has come.</summary>
public enum GAMESTATE
{
    /// <summary>The level is being set up.</summary>
    PENDING,
    PLAY,
    PAUSE,

    /// <summary>The level has been decided.</summary>
    FINAL,

    /// <summary>The level is lost.</summary>
    OVER,
}

/// <summary>
/// Plays a level: it owns the board, the shooter, the score and the pumps that carry each shot to the end of its turn.
/// Its screen loads a level, starts it after <see cref="onPuzzleReady"/>, and hears of the rest through the events.
/// </summary>
public sealed partial class PuzzleCtrl : Component
{
    /// <summary>A shot that bounces more often than this is lost.</summary>
    const int MaxBounces = 20;

    public Data.Level currentLevel = null!;
    public ScoreInfo scoreInfo = new();
    public bool isSpinner;

    /// <summary>The moves that are left.</summary>
    public int remainCount;

    /// <summary>The continues taken in this attempt, counted by the screen.</summary>
    public int tryCount;

    /// <summary>True until the board has slid into view.</summary>
    public bool IsStart;

    /// <summary>Asks for the end test although no shot has been fired.</summary>
    public bool isTryBoardPosition;

    /// <summary>The views that are out of the pool for this level.</summary>
    public readonly BubbleViews views = new();

    public readonly IdlePump idlePump = new();
    public readonly MatchPump matchPump = new();
    public readonly CreatePump createPump = new();
    public readonly CloudPump cloudPump = new();
    public readonly EndPump endPump = new();
    public readonly ClearPump clearPump = new();
    public readonly FailPump failPump = new();

    bool enabledPump;

    public PuzzleCtrl()
    {
        Pump = idlePump;
        views.Returning += Forget;
    }

    /// <summary>The moves left have changed.</summary>
    public event Action<int>? onRemainCount;

    /// <summary>The moves left after a shot or a gift of moves, for warnings and offers.</summary>
    public event Action<int>? onMoveLeft;

    /// <summary>The moves that the end bonus has still to fire.</summary>
    public event Action<int>? onClearRemainCount;

    /// <summary>The goal is reached. The end bonus starts when the receiver calls the continuation.</summary>
    public event Action<Action>? onPuzzleClearStart;

    /// <summary>The end bonus is over and the score is final.</summary>
    public event Action<ScoreInfo>? onPuzzleClear;

    /// <summary>A booster of that kind was fired: from the queue (true) or from the item slot (false).</summary>
    public event Action<string, bool>? onUseItem;

    public event Action? onPuzzleFail;

    /// <summary>The board has slid into view.</summary>
    public event Action? onPuzzleReady;

    /// <summary>The booster buttons may need redrawing.</summary>
    public event Action? onItemReset;

    /// <summary>A rocket was fired.</summary>
    public event Action<bool>? onBombReset;

    public event Action? onBoosterBomb;

    public event Action? onBoosterRocket;

    /// <summary>The end bonus has begun, and can be skipped.</summary>
    public event Action? onClearAnimation;

    public GAMESTATE State
    {
        get;
        internal set
        {
            if (field != value)
                Log.Info($"STATE CHANGED : {field} => {value}");
            field = value;
        }
    }

    public GamePump Pump { get; set; }

    /// <summary>The moves used in this attempt.</summary>
    public int MoveCount { get; private set; }

    /// <summary>The moves that were left when the level was cleared.</summary>
    public int ClearRemainCount { get; private set; }

    public void LoadLevel(Data.Level level, bool isAddRocket)
    {
        Debugger.Assert(level != null, "PuzzleCtrl _level != null");
        if (level == null)
            return;

        Coordinate.PC = this;
        currentLevel = level;
        isSpinner = level.isSpinner;
        InitInfo(isAddRocket);
    }

    public void GameStart() => State = GAMESTATE.PLAY;

    /// <summary>Takes a lost level up again. The caller then adds the moves.</summary>
    public void ContinueGame()
    {
        enabledPump = false;
        Pump = idlePump;
        State = GAMESTATE.PLAY;
        Debugger.Log("PuzzleCtrl.ContinueGame before CoPump");
        Restart(CoPump);
    }

    /// <summary>Starts the pumps for a fresh level.</summary>
    public void GoMatch()
    {
        HideAim();
        idlePump.ResetPump();
        matchPump.InitPump();
        failPump.ResetPump();
        Pump = idlePump;
        Debugger.Log("PuzzleCtrl.GoMatch before CoPump");
        Restart(CoPump);
    }

    /// <summary>No bubble of the current shot is still popping.</summary>
    public bool IsAllBubbleStable() => scoreInfo.matchBubbles.Count == 0;

    IEnumerator CoPump()
    {
        Debugger.Log("PuzzleCtrl.CoPump enter");
        if (enabledPump)
            yield break;

        enabledPump = true;
        var seen = GAMESTATE.OVER;
        while (State != GAMESTATE.OVER)
        {
            yield return null;
            if (State != seen)
                Debugger.Log("PuzzleCtrl.CoPump change state :" + (seen = State));
            if (State == GAMESTATE.PLAY)
                Pump = Pump.Next();
        }

        enabledPump = false;
        Debugger.Log("PuzzleCtrl.CoPump leave");
    }

    void Restart(Func<IEnumerator> routine)
    {
        StopRoutine(routine);
        StartRoutine(routine);
    }

    /// <summary>Runs a view's routine until the view goes back to the pool, so that it never plays on a reused view.</summary>
    void Animate(BubbleHandler view, IEnumerator routine) => StartRoutine(WhileTaken(view, routine));

    static IEnumerator WhileTaken(BubbleHandler view, IEnumerator routine)
    {
        for (var lease = view.Lease; view.Lease == lease && routine.MoveNext();)
            yield return routine.Current;
    }

    /// <summary>Nothing may wait for a view that has gone back to the pool.</summary>
    void Forget(BubbleHandler view)
    {
        scoreInfo.matchBubbles.Remove(view);
        dropRoutines.Remove(view);
        clearRoutines.Remove(view);
    }

    int RandomLevelColor() => Rng.Pick(currentLevel.boardCondition.color);
}
