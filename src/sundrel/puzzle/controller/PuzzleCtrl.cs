// What a shot lets fall: each loose bubble, in order, with what rides on it.
global using DropList = System.Collections.Generic.OrderedDictionary<Sundrel.Puzzle.BubbleHandler,
    System.Collections.Generic.List<Sundrel.Puzzle.BubbleHandler>>;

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

    /// <summary>The gap between two dots of the aim line, and the step by which a path is traced.</summary>
    const float DotSpacing = 2 / 3f;

    /// <summary>A rocket takes the bubbles whose centres pass within this distance of its line.</summary>
    const float RocketReach = 0.7f;

    /// <summary>The drops that charge a bomb.</summary>
    const int boosterDropCount = 20;

    /// <summary>The pops in a row that charge a rocket.</summary>
    const int boosterComboCount = 7;

    /// <summary>How long the turn waits for the bubbles that change by themselves.</summary>
    const float ChangeTime = 0.3f;

    /// <summary>How many of the lowest rows have a say in the shooter's colours.</summary>
    const int calculateColorLineCount = 9;

    /// <summary>The gap between two bubbles of the cascade at the end of a level.</summary>
    const float CascadeDelay = 0.01f;

    /// <summary>Each ring of a flood pops this long after the one before.</summary>
    const float RingDelay = 0.1f;

    /// <summary>The fewest bubbles of a colour that pop together.</summary>
    public const int SmallestMatch = 3;

    /// <summary>How close a traced path may pass a bubble before it touches it.</summary>
    const float TouchRadius = 0.1f;

    /// <summary>Paint takes its colours from one row more than the shooter does.</summary>
    const int PaintColorRows = 10;

    /// <summary>How long a bubble takes to move up in the queue.</summary>
    const float QueueMoveTime = 0.3f;
    const int Front = 0, Next = 1, Third = 2, Fourth = 3;

    /// <summary>Combo words keep this far from the board's edges.</summary>
    const float ComboMargin = 2;

    /// <summary>The pace at which a shot flies along its path.</summary>
    const float PathPointsPerSecond = 100;

    /// <summary>After this many shots without the level's free booster, the player is reminded of it.</summary>
    const int ShotsBeforeReminder = 5;

    /// <summary>How long a spinner turns after a hit, in seconds.</summary>
    const float TurnTime = 2;

    /// <summary>A board with fewer bubbles than this is lighter, and turns further.</summary>
    const float FullSpinner = 54;

    /// <summary>The board and the shooter slide in from this many rows below their places.</summary>
    const float SlideRows = 15;

    /// <summary>From this row on the board rises.</summary>
    const int FirstHiddenRow = 9;

    public const string TouchAreaTag = "_PlayTouchArea";

    /// <summary>The flattest aim, in degrees above the horizontal.</summary>
    public const float LowestAim = 10;

    /// <summary>An aim that has been held this long is meant, however the finger got there.</summary>
    public const float SteadyTime = 0.15f;

    /// <summary>A slip of the aim as the finger lifts, in degrees, beyond which nobody knows what was meant.</summary>
    const float LargestFlick = 30;

    /// <summary>How long a creator takes to hop to its next bubble.</summary>
    const float CreatorHopTime = 0.3f;

    /// <summary>Creators further than this above the lowest row are out of sight, and rest.</summary>
    const int CreatorRows = 10;

    static readonly Vector3 BadgeHome = new(13.88f, -2.5f, -2);

    static readonly string[] PlaceNames = ["shooter", "nextShooter", "thirdShooter", "fourthShooter"];
    static readonly float[] PlaceScales = [1, 0.8f, 0.7f, 0.6f];

    static readonly Curve sundrelRushCurve = new((0, 0), (0.35f, 0.42f), (0.65f, 0.55f), (1, 1));

    static readonly string[] PraiseWords = ["GOOD!", "GREAT!", "COOL!", "NICE!", "AWESOME!", "AMAZING!"];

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

    /// <summary>True from the release of a shot until its pops have played and its drops have begun.</summary>
    public bool IsShotUnderWay { get; private set; }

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

    int directionCount;

    /// <summary>A charged booster is waiting, so the next item of its kind is free.</summary>
    public bool hasBombBubble, hasRocketBubble;

    /// <summary>A charged booster that was put into the queue, where those of a continue or a rush look just like it.</summary>
    Data.Bubble? queuedCharge;

    /// <summary>The last two colours that were drawn at random.</summary>
    readonly List<int> colorList = [];

    int shooterBubbleCreateCount;

    readonly HashSet<BubbleHandler> dropRoutines = [];

    readonly HashSet<BubbleHandler> clearRoutines = [];
    bool hasEnded;

    readonly List<GuideArea> guideAreas = [];

    public bool isUnlockBomb, isUnlockLightning, isUnlockRainbow, isUnlockRocket;
    BubbleHandler? itemShooter;

    /// <summary>The loaded item came with the level, and costs neither a charge nor an item of the wallet.</summary>
    bool isItemAGift;

    readonly ParkingStateInfo parkingStateInfo = new();
    readonly List<Vector3> movePaths = [];

    /// <summary>The indices of the path's points that lie on a wall.</summary>
    readonly List<int> bounceSound = [];

    int reflectCount;

    public BallChangeState ballChangeState;

    /// <summary>In ordinary play only the first two places are filled.</summary>
    readonly BubbleHandler?[] queue = new BubbleHandler?[4];

    // What the controller is wired to. PlayField makes the field's parts, and takes the displays from the screen.
    public Camera viewCamera = null!;
    public BubbleGrid grid = null!;

    /// <summary>While this is shown, touches belong to something else.</summary>
    public SceneObject? playCurtain;

    /// <summary>The board's frame, and the parent of floating scores.</summary>
    public SceneObject center = null!;

    /// <summary>The hub about which a spinner board turns.</summary>
    public SceneObject spinnerCenter = null!;

    /// <summary>What is shown only on spinner levels: the frame and its walls.</summary>
    public SceneObject spinnerBox = null!;

    public SceneObject shooterBoard = null!;
    public SceneObject currentPosition = null!, nextPosition = null!, thirdPosition = null!, fourthPosition = null!;
    public ChangeShine changeShine = null!;

    /// <summary>The dots of the aim line.</summary>
    public List<Sprite> directions = [];

    /// <summary>The height to which bubbles fall.</summary>
    public SceneObject dropPosition = null!;

    public SceneObject goodjob1 = null!, goodjob2 = null!;

    /// <summary>The display from which the rush's extra moves fly to <see cref="shooterPosition"/>.</summary>
    public SceneObject addMove = null!;

    public Animator aniAddMove = null!;
    public SceneObject shooterPosition = null!;
    public SceneObject dailyChallenge = null!;
    public Sprite dailyChallengeIcon = null!;
    public Label dailyChallengeCount = null!;
    public Label scoreText = null!;
    public BubbleProgress scoreProgress = null!;
    public ComboProgress bombComboProgress = null!, rocketComboProgress = null!;
    public Mission missionCtrl = null!;
    public SceneObject btnCancel = null!, itemForm = null!;

    /// <summary>Where the centre of a shot turns back. Only a spinner level has a top and a bottom wall.</summary>
    public float minX = -5, maxX = 5, minY = -5, maxY = 5;

    /// <summary>How much lower than usual the lowest row may hang on this screen.</summary>
    public float invisiableAreaY;

    /// <summary>The bubble of the current or last shot, or nothing if that was lost.</summary>
    public BubbleHandler? moveShooter;

    /// <summary>The kind that was fired last. Its view may be back in the pool by the time this matters.</summary>
    BubbleType shotKind;

    int commonShootCount;

    Routine? rotateRoutine;

    ShooterState shooterState = ShooterState.Stay;
    Vector3 shooterDirection, prevShooterDirection, prev2ShooterDirection;
    float touchTime;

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
