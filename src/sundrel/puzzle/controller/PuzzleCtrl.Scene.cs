namespace Sundrel.Puzzle;

// What the controller is wired to. PlayField makes the field's parts, and takes the displays from the screen.
public sealed partial class PuzzleCtrl
{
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
}
