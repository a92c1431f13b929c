/*
 * Runs the lucky spin from the stopped wheel to the prize in the player's purse. Opening sets the
 * odds and shows either the spin button or the notice to come back later. CoRound draws a slot,
 * turns the wheel to it and shows the prize; CoClosePopup then pays it out, whether the player
 * claimed it or pressed close, and may offer a second round for a video. The flags
 * isRewardAniStarted, isGain and isSecondChance carry the state between these routines, and
 * SetLuckySpinState must clear the old draw before each new round.
 */
using OstrelModule.QelvoSound;
using Sundrel.Game;
using Sundrel.Kit;
using Sundrel.Sdk.UI;
using Vellmor.Diagnostics;

namespace Sundrel.Meta;

/// <summary>The lucky spin: a free one every twelve hours, and one more for a video. The back key does nothing here.</summary>
public sealed class LuckySpinPopupHandler : PopupHandler
{
    public SpinWheel wheel = null!;
    public SceneObject stopBtn = null!, claimBtn = null!, closeBtn = null!, watchBtn = null!, okBtn = null!;
    public SceneObject rewardRoot = null!, rewardAni = null!, rewardBox = null!, againText = null!;
    public CoinCounter top = null!;
    public Sprite itemIcon = null!;
    public Label itemCount = null!;

    readonly VideoOffer video = new("LuckySpin+1");
    /// <summary>
    /// Index of the drawn slot, or -1 before a draw. Prize reads the array with it, so it may only
    /// be used once CoRound has drawn.
    /// </summary>
    int mForceReward = -1;

    /// <summary>A prize is on show and has not been taken yet.</summary>
    bool isRewardAniStarted;

    /// <summary>
    /// isGain is set as soon as the prize is paid and stops a second payment. isSecondChance marks
    /// a round earned by a video, which neither moves the free spin's time nor leads to another
    /// offer.
    /// </summary>
    bool isGain, isSecondChance;

    SpinPrize Prize => SpinWheel.Prizes[mForceReward];

    public override void OnEnterPopup(object param)
    {
        base.OnEnterPopup(param);
        Debugger.Assert(param is not null, "LuckySpinPopup param is null");
        // The wheel has no weights until this runs, so it must come before any draw. The odds
        // follow the coins held on opening and stay the same for a second round.
        wheel.SetOdds(Purse.Coins);
        SetLuckySpinState(canSpin: false);
        isSecondChance = false;
    }

    public override void OnLeavePopup()
    {
        base.OnLeavePopup();
        isRewardAniStarted = false;
    }

    public void OnClickStop()
    {
        Click();
        StartRoutine(CoRound);
    }

    public void OnClickClaim()
    {
        Click();
        After(0.2f, () => Run(CoClosePopup(isClose: false)));
    }

    public void OnClickClose()
    {
        Click();
        // A prize on show is paid before the popup goes. Otherwise an open video offer brings up
        // the reminder first, and only without one does the popup close directly.
        if (isRewardAniStarted)
            Run(CoClosePopup(isClose: true));
        else if (watchBtn.IsActive)
            Scene.ShowPopup("DontMissPopup", null, OnReminderClosed);
        else
            Close();
    }

    public void OnClickWatch()
    {
        Click();
        video.Watch(() =>
        {
            // The reset comes before the round because isGain is still true from the first prize;
            // left so, CoClosePopup would stop at once and pay nothing.
            SetLuckySpinState(canSpin: true);
            isSecondChance = true;
            StartRoutine(CoRound);
        });
    }

    /// <summary>
    /// The idle turn loops forever, so it has to be ended here.
    /// </summary>
    protected override void OnDisable() => wheel.StopIdling();

    void OnReminderClosed(object? result)
    {
        if (result is DontMissPopupHandler.EXIT_RESULT.QUIT)
            Close();
    }

    void SetLuckySpinState(bool canSpin)
    {
        (mForceReward, isGain) = (-1, false);
        // False means that the stored time decides. True, after a video, grants the round without
        // asking FreeSpin.
        canSpin = canSpin || FreeSpin.CanSpin();
        top.Owner.SetActive(false);
        wheel.Reset(idles: canSpin);
        if (canSpin)
            ShowOnly(stopBtn, closeBtn, rewardBox);
        else
            SetNextTimeImage();
    }

    void SetNextTimeImage() => ShowOnly(againText, okBtn, closeBtn);

    void SetSpinOneMore() => ShowOnly(watchBtn, rewardBox, closeBtn);

    void ShowOnly(params SceneObject[] shown)
    {
        // Only parts in this list are switched off, so a new part that depends on the state must
        // be added here.
        foreach (var part in (SceneObject[])[stopBtn, claimBtn, closeBtn, watchBtn, okBtn, rewardRoot, rewardBox, againText])
            part.SetActive(shown.Contains(part));
    }

    IEnumerator CoRound()
    {
        QelvoSoundHelper.Play("reward_spin");
        ShowOnly(rewardBox);
        // The draw has to come before Postpone stores a time, since a missing time is what marks
        // the very first spin and wins slot 0.
        mForceReward = wheel.GetRandomElement();
        yield return wheel.CoSpinTo(mForceReward);

        isRewardAniStarted = true;
        QelvoSoundHelper.Play("reward_get");
        (itemIcon.SpriteName, itemCount.Text) = (Prize.Sprite, Texts.Number(Prize.Count));
        ShowOnly(rewardRoot, rewardBox, closeBtn);
        Tween.Kill(rewardAni);
        rewardAni.ScaleTo(1, 0.3f).From(Vector3.Zero).Ease(Ease.OutBack);
        yield return Wait.Seconds(0.8f);

        // The close button is already up during the wait above, so the prize may have been taken
        // by now and the claim button must then stay hidden.
        claimBtn.SetActive(!isGain);
        if (!isSecondChance)
            FreeSpin.Postpone(FreeSpin.HoursBetween);
    }

    IEnumerator CoClosePopup(bool isClose)
    {
        if (isGain)
            yield break;

        // Set before the first wait, so that a second press during the flight ends at the check
        // above.
        isGain = true;
        top.Item = Prize.Item;
        top.Refresh();
        Purse.Earn(Prize.Item, Prize.Count, "attend");
        if (!isSecondChance)
            Purse.LogEconomy("DAILY_SPIN", Prize.Item, Prize.Count);
        claimBtn.SetActive(false);
        // The flight runs beside this routine, which waits a fixed 2.5 seconds and not for its
        // end.
        StartRoutine(CoFlyIn);
        yield return Wait.Seconds(2.5f);

        isRewardAniStarted = false;
        if (isSecondChance)
            video.Log("Hide");
        if (!isSecondChance && video.Offer())
            SetSpinOneMore();
        else
            SetNextTimeImage();
        // After a claim the popup stays open with the offer or the notice; only the close button's
        // path goes on from here.
        if (!isClose)
            yield break;

        // A video that was started in this last half second would pay into a popup that has gone.
        Scene.SetCurtain(Owner, true);
        yield return Wait.Seconds(0.5f);
        yield return CoCloseWhenOnTop();
    }

    IEnumerator CoFlyIn()
    {
        yield return Wait.Seconds(0.1f);
        top.Owner.SetActive(true);
        rewardBox.SetActive(false);
        yield return top.CoFlyIn(itemIcon.Owner.Position);
    }
}
