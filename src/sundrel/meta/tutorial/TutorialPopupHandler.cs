/*
 * Shows one tutorial step and runs its pointers until the player closes it. OnEnterPopup unpacks
 * the step, turns the objects into positions local to the camera, and then sets the message,
 * curtain, arrow and finger in that order. The arrow and finger both read tutorialPosition, so it
 * has to be set before they start. A sweeping finger also sets isGuide, which makes OnUpdate pass
 * the finger's position to the board in each frame until Close ends the guide. Closing has no
 * effect until OnDidEnterPopup has run.
 */
using Sundrel.Kit;
using Sundrel.Language;
using Sundrel.Puzzle;

namespace Sundrel.Meta;

/// <summary>
/// One step of the tutorial, over the board: a message, holes in a curtain, an arrow, and a hand that taps or aims.
/// </summary>
public sealed class TutorialPopupHandler : PopupHandler
{
    public const string Name = "TutorialPopup";

    const string FingerId = "StartFingerAnimation";
    const float PointerDepth = -10;

    /// <summary>
    /// Offsets from the target. Each sweep ends where it began, so the endless loop restarts
    /// without a jump.
    /// </summary>
    static readonly Vector3[] SweepOver = [(-3, 3), (0, 4), (3, 3), (0, 4), (-3, 3)];
    static readonly Vector3[] SweepBeside = [(1, 2), (1, 0), (1, -2), (1, 0), (1, 2)];

    public SceneObject small = null!, smallBg = null!, smallBtnDown = null!, smallBtnClick = null!, full = null!;

    /// <summary>"Tap to continue", shown only where a tap is what closes the hint.</summary>
    public SceneObject smallPrompt = null!;
    public Label smallMessage = null!, fullTitle = null!, fullMessage = null!;
    public Sprite fullSprite = null!;
    public SceneObject curtainBg = null!, maskRoot = null!, finger = null!, fingerImg = null!;
    public SceneObject[] masks = [];
    public TutorialArrow arrow = null!;

    /// <summary>
    /// The first target, local to the camera. A step without targets leaves the previous value in
    /// place.
    /// </summary>
    Vector3 tutorialPosition;
    bool isGuide, isCloseable;

    /// <param name="param">The step, the camera that shows the board, and the objects to point at, if any.</param>
    public override void OnEnterPopup(object param)
    {
        var values = (IList)param;
        var (tutorial, sceneCamera) = ((TutorialInfo.Tutorial)values[0]!, (Camera)values[1]!);
        // Plain loops over the points: the framework's queries over the engine's value types would be compiled in this frame.
        var objects = values[2] switch
        {
            IReadOnlyList<SceneObject> list => list,
            IEnumerable<SceneObject> sequence => new List<SceneObject>(sequence),
            _ => [],
        };
        var targets = new Vector3[objects.Count];
        // The popup's nodes are placed by local position, so world positions are converted through
        // the camera that shows the board. Depth is dropped here, and the pointers add their own.
        for (int i = 0; i < targets.Length; i++)
            targets[i] = sceneCamera.Owner.ToLocalPoint(objects[i].Position).WithZ(0);

        (isGuide, isCloseable) = (false, false);
        Coordinate.PC?.DirectionActive(false);
        if (tutorial.popupType == "small")
            ShowSmall(tutorial);
        else if (tutorial.popupType == "full")
            ShowFull(tutorial);

        if (targets is [var first, ..])
            tutorialPosition = first;
        ShowCurtain(tutorial, targets);
        StartArrow(tutorial.arrowType == "none" ? ArrowDirection.None : tutorial.arrowDirection);
        // Without isFinger there is no sweep either, even if arrowType is "guide" or "guide2".
        if (!tutorial.isFinger)
            StopFinger();
        else if (tutorial.arrowType == "guide")
            AnimateGuide();
        else if (tutorial.arrowType == "guide2")
            AnimateGuide2();
        else
            StartFinger();
    }

    public void OnDidEnterPopup() => isCloseable = true;

    public override void OnLeavePopup()
    {
        StopArrow();
        StopFinger();
    }

    public void Close()
    {
        if (!isCloseable)
            return;

        if (isGuide)
            Coordinate.PC?.EndGuide();
        // Cleared before the popup closes, so that OnUpdate sends no more positions after
        // EndGuide.
        isGuide = false;
        base.Close();
    }

    public void Close2()
    {
        if (isCloseable)
            Click();
        Close();
    }

    public void OnEscape() => Close();

    public void StartArrow(ArrowDirection direction) => arrow.Point(tutorialPosition.WithZ(PointerDepth), direction);

    public void StopArrow() => arrow.Hide();

    public void StartFinger()
    {
        ShowFinger(tutorialPosition);
        // Swings between full size and 0.8, half a second each way. ShowFinger has just reset the
        // scale, so a tween stopped halfway can't shift the starting size.
        fingerImg.ScaleTo(0.8f, 0.5f).Ease(Ease.Linear).Loops(Tween.Forever, Loop.Yoyo).Id(FingerId);
    }

    public void StopFinger()
    {
        finger.SetActive(false);
        // The tap and both sweeps share this id, so one call ends whichever is running.
        Tween.Kill(FingerId);
    }

    public void AnimateGuide() => Sweep(SweepOver, seconds: 6);

    public void AnimateGuide2() => Sweep(SweepBeside, seconds: 4);

    protected override void OnUpdate()
    {
        if (isGuide)
            Coordinate.PC?.TutorialGuide(finger.LocalPosition);
    }

    void ShowSmall(TutorialInfo.Tutorial tutorial)
    {
        full.SetActive(false);
        small.SetActive(true);
        smallMessage.Text = Texts.Get(tutorial.message);
        smallBg.LocalPosition = (0, tutorial.posY, -1);

        // A hint over the bare board gives way as soon as a finger comes down, and that touch goes on to aim.
        bool closesOnPress = !tutorial.isShowBg && tutorial.arrowType != "guide2";
        // Exactly one of the two tap areas is active. With no curtain, "guide" closes on the
        // press, while "guide2" waits for a full click and shows the prompt.
        smallBtnDown.SetActive(closesOnPress);
        smallBtnClick.SetActive(!closesOnPress);
        smallPrompt.SetActive(!closesOnPress);
    }

    void ShowFull(TutorialInfo.Tutorial tutorial)
    {
        small.SetActive(false);
        full.SetActive(true);
        (fullTitle.Text, fullMessage.Text) = (Texts.Get(tutorial.title), Texts.Get(tutorial.message));
        fullSprite.SpriteName = tutorial.spriteName;

        // Two line breaks make three lines, which need the smaller font and a lower position. The
        // three steps listed by number get only the smaller font.
        bool isTall = tutorial.message.Count(letter => letter == '\n') >= 2;
        fullMessage.FontSize = isTall || tutorial.num is 231 or 251 or 271 ? 6 : 6.7f;
        fullMessage.Owner.LocalPosition = (0, isTall ? -2.01f : -1.92f);
    }

    void ShowCurtain(TutorialInfo.Tutorial tutorial, Vector3[] targets)
    {
        curtainBg.SetActive(tutorial.isShowBg);
        maskRoot.SetActive(tutorial.isMask);
        // Goes through the masks, not the targets, so holes left from an earlier step are switched
        // off. With three masks and two targets the last is hidden; a fourth target would get no
        // hole.
        foreach (var (i, mask) in masks.Index())
        {
            mask.SetActive(i < targets.Length);
            mask.LocalPosition = i < targets.Length ? targets[i] : default;
            mask.LocalScale = Vector3.One * tutorial.maskSize;
        }
    }

    void ShowFinger(Vector3 place)
    {
        finger.SetActive(true);
        finger.LocalPosition = place.WithZ(PointerDepth);
        fingerImg.LocalScale = Vector3.One;
    }

    void Sweep(Vector3[] offsets, float seconds)
    {
        // With the target at (1, -2), the first offset of SweepOver, (-3, 3), gives (-2, 1) at the
        // pointers' depth.
        var path = Array.ConvertAll(offsets, offset => (tutorialPosition + offset).WithZ(PointerDepth));
        isGuide = true;
        ShowFinger(path[0]);
        // The finger already stands on path[0], so the movement begins with the second point.
        finger.MoveAlong(path[1..], seconds, local: true).Ease(Ease.Linear).Loops(Tween.Forever).Id(FingerId);
    }
}
