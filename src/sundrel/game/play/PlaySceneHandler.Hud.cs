using OstrelModule.QelvoSound;
using Sundrel.Language;
using Sundrel.Puzzle;
using Vellmor.Diagnostics;

namespace Sundrel.Game;

// The play screen's display of the moves left, with its warnings, and its fading in and out.
public sealed partial class PlaySceneHandler
{
    const int FewMoves = 5, FirstSkippableLevel = 7;

    public AnimateRemain aniRemainCount = null!;
    public Label tapToSkip = null!;
    public SceneObject moveLeft = null!, firework = null!;
    public Animator bubbleDropAnimator = null!, rocketAnimator = null!, clearAnimator = null!;

    bool isHideUI = true, showMoveLeft = true;
    Tween? seq;

    Label remainCount => this.field.MovesLabel;

    public void HideUI() => FadeUI(hide: true);

    public void ShowUI() => FadeUI(hide: false);

    public void OnClickTapToSkip() => puzzleCtrl.Skip();

    void ResetHud()
    {
        seq?.Kill();
        (isHideUI, button.Opacity) = (true, 1);
        OnRemainCount(currentlevel.boardCondition.moveCount);
        ShowPlentyOfMoves();
        HideAddMove();
        SceneObject[] parts =
            [tapToSkip.Owner, moveLeft, firework, bubbleDropAnimator.Owner, rocketAnimator.Owner, clearAnimator.Owner];
        foreach (var part in parts)
            part.SetActive(false);
    }

    /// <summary>
    /// The shot may charge a booster as it lands, and the banner that announces it shows in that frame. Its picture has a page
    /// of its own, which would be decoded in that frame; asked for at each shot, it is decoded while the shot flies.
    /// </summary>
    public void PrepareForLanding()
    {
        if (puzzleCtrl.isUnlockBomb && !puzzleCtrl.hasBombBubble)
            bubbleDropAnimator.Owner.PicturesAreReady();
        if (puzzleCtrl.isUnlockRocket && !puzzleCtrl.hasRocketBubble)
            rocketAnimator.Owner.PicturesAreReady();
    }

    void FadeUI(bool hide)
    {
        if (isHideUI == hide)
            return;

        isHideUI = hide;
        AnimateUI(hide ? 0.2f : 1);
    }

    void AnimateUI(float opacity)
    {
        seq?.Kill();
        seq = button.FadeTo(opacity, 0.5f);
    }

    void OnRemainCount(int count) => remainCount.Text = Texts.Number(count);

    void OnClearRemainCount(int count) => OnRemainCount(count);

    void OnMoveLeft(int count)
    {
        if (count == FewMoves && showMoveLeft)
        {
            showMoveLeft = false;
            QelvoSoundHelper.Play("play_10move");
            StartRoutine(CoMoveLeftAnimator());
        }

        if (count == OfferAtMoves)
            OfferMoreMoves();

        if (count > FewMoves)
        {
            ShowPlentyOfMoves();
        }
        else
        {
            aniRemainCount.StartAnimation();
            remainCount.Color = Color.Red;
        }
    }

    // The pulse takes the scale at its stop for its rest, so it is stopped at the right one.
    void ShowPlentyOfMoves()
    {
        remainCount.Owner.LocalScale = Vector3.One;
        aniRemainCount.StopAnimation();
        remainCount.Color = Color.White;
    }

    IEnumerator CoMoveLeftAnimator()
    {
        using var trace = RoutineTrace.Enter(this);
        moveLeft.SetActive(true);
        moveLeft.MoveLocalTo((0, 3, -20), 0.5f).From((15, 3, -20)).Ease(Ease.OutBack, strength: 1);
        moveLeft.ScaleTo(2, 0.5f).From((2, 0, 2));
        moveLeft.FadeTo(1, 0.5f).From(0.5f);
        yield return Wait.Seconds(1.3f);

        moveLeft.MoveLocalTo((-15, 3, -20), 0.3f);
        moveLeft.ScaleTo((2, 3, 2), 0.3f);
        yield return moveLeft.FadeTo(0, 0.3f);
        moveLeft.SetActive(false);
    }

    void OnBoosterBomb() => StartRoutine(CoWaitAnimation(bubbleDropAnimator));

    void OnBoosterRocket() => StartRoutine(CoWaitAnimation(rocketAnimator));

    IEnumerator CoWaitAnimation(Animator animator)
    {
        using var trace = RoutineTrace.Enter(this);
        animator.Owner.SetActive(true);
        animator.Play("play");
        yield return Wait.While(() => PuzzleCtrl.IsAnimationPlaying(animator));
        animator.Owner.SetActive(false);
    }

    void OnClearAnimation()
    {
        if (Number < FirstSkippableLevel)
            return;

        tapToSkip.Owner.SetActive(true);
        tapToSkip.FadeTo(1, 0.5f).From(0);
        bottom.MoveLocalYTo(-BarSlide, 0.5f);
    }
}
