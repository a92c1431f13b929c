using Sundrel.Puzzle;
using Sundrel.Sdk.Framework;

namespace Sundrel.Driver;

/// <summary>A play field with the least of a screen around it, for a bare launch: no map, no store and no popups.</summary>
public sealed class PuzzleTable : PuzzleDriver
{
    public PuzzleTable(GameDriver game) : base(game)
    {
        JsonFileSystem.SetFileSystem(new ResourceFileSystem());
        PuzzleHost.Game = Host;
        (PuzzleHost.Screen, PuzzleHost.Items, PuzzleHost.Challenge, PuzzleHost.Rush) = (Host, Host, Host, Host);

        var stage = new SceneObject("Table");
        stage.AddSprite("bg_play_1", z: 50);
        Field = new PlayField(stage, stage.AddChild("Camera").Add<Camera>(), AddHud(stage));
        Field.Fit(Screen.View.Size);

        var ctrl = Field.Ctrl;
        ctrl.isUnlockBomb = ctrl.isUnlockLightning = ctrl.isUnlockRainbow = ctrl.isUnlockRocket = true;
        Field.SwapButton.Clicked += ctrl.BallChange;
        Field.CancelButton.Clicked += ctrl.ItemCancel;
        ctrl.onRemainCount += ShowMoves;
        ctrl.onClearRemainCount += ShowMoves;
        ctrl.onPuzzleReady += Start;
        ctrl.onPuzzleClearStart += startBonus => startBonus();
        ctrl.onPuzzleClear += score => Endings.Add($"clear {score.score}");
        ctrl.onPuzzleFail += () => Endings.Add("fail");
    }

    public PlayField Field { get; }

    public RecordingHost Host { get; } = new();

    /// <summary>How the level has ended so far: "fail", or "clear" and the score.</summary>
    public List<string> Endings { get; } = [];

    public int Score => Ctrl.scoreInfo.score;

    /// <summary>The board as <see cref="BoardText"/> writes it.</summary>
    public string Board => BoardText.Of(Grid);

    /// <summary>Only the board and the shooter hold views: nothing is popping, falling or flying.</summary>
    public bool IsAtRest => Ctrl.views.Taken.All(view => IsOnBoard(view) || view.Owner.Parent == Ctrl.shooterBoard);

    /// <summary>Runs a script on a new phone with one board in play.</summary>
    public static void Play(string board, string shots, Action<PuzzleTable> script) =>
        TestPhone.Bare(game => script(new PuzzleTable(game).Load(board, shots)));

    public PuzzleTable Load(string board, string shots = "", int moves = 20) => Load(BoardText.Level(board, shots, moves));

    /// <summary>Loads a level and waits until it can be played.</summary>
    public PuzzleTable Load(Data.Level level, bool isAddRocket = false)
    {
        Endings.Clear();
        Field.Ctrl.LoadLevel(level, isAddRocket);
        Field.BoardLine.SetActive(!level.isSpinner);
        ShowMoves(Ctrl.remainCount);
        WaitUntilReady();
        return this;
    }

    /// <summary>Waits until every point of the last shot has been counted.</summary>
    public void Settle()
    {
        Game.Frames(2);
        Game.WaitUntil(() => IsAtRest, what: "every pop and fall to end");
    }

    public string WaitForEnding()
    {
        Game.WaitUntil(() => Endings.Count > 0, what: "the level to end");
        return Endings[^1];
    }

    static PuzzleHud AddHud(SceneObject stage)
    {
        // Like the play screen's, the top bar keeps to the top edge.
        var top = stage.AddChild("top", y: Screen.View.Top - 1, z: -30);
        top.AddSprite("hud_top", y: 2, size: (Screen.View.Width + 0.4f, 6.1f));
        // The bottom bar keeps to the design view's lower edge, as the play screen's does, and holds the boosters wholly
        // below the shooter's pad.
        var bottom = stage.AddChild("bottom", y: -8.92f, z: -30);
        bottom.AddSprite("hud_bottom", y: -2, size: (Screen.View.Width + 0.4f, 6));
        var buttons = bottom.AddChild("buttons", z: -1);
        var score = top.AddLabel("score", "", 5.2f, 0.65f, 0.4f, -1).Outlined(Color.Hex(0x3b2350));
        return new(
            score, top.AddStarBar(0.65f, -0.3f), top.AddGoal(-4, 0), Gauge("bomb", -3.7f), Gauge("rocket", -1.23f), buttons);

        ComboProgress Gauge(string item, float x)
        {
            var button = buttons.AddSprite("ui_medallion", x).Owner;
            button.AddSprite("icon_" + item, z: -0.1f);
            return button.AddGauge(countsCombos: item == "rocket");
        }
    }

    void Start()
    {
        Ctrl.GameStart();
        Ctrl.ExternalSetShooterState(ShooterState.Stay);
    }

    void ShowMoves(int count) => Field.MovesLabel.Text = $"{count}";

    /// <summary>Whether the board holds the view, as a bubble, a cover or a creator.</summary>
    public bool IsOnBoard(BubbleHandler view) =>
        view == Grid.Get(view.Cell) || view == Grid.GetCover(view.Cell) || view == Grid.GetCreator(view.Cell);

    /// <summary>A host that notes down what the puzzle asks of it.</summary>
    public sealed class RecordingHost : NoHost
    {
        public List<string> Wallet { get; } = [];

        public List<string> Events { get; } = [];

        public List<int> Tutorials { get; } = [];

        public override void Spend(string item, string where) => Wallet.Add($"-{item} {where}");

        public override void Earn(string item, string where) => Wallet.Add($"+{item} {where}");

        public override void LogEvent(string name, params object[] values) => Events.Add($"{name} {string.Join(' ', values)}");

        /// <summary>Like the play screen, it frees the shooter when a step has nothing to show.</summary>
        public override void ShowTutorial(int step)
        {
            Tutorials.Add(step);
            Coordinate.PC!.ExternalSetShooterState(ShooterState.Stay);
        }
    }
}
