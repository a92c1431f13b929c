using Sundrel.Game;
using Sundrel.Kit;
using Sundrel.Language;
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;

namespace Sundrel.Meta;

/// <summary>
/// Today's challenge with its progress and its reward. The day's progress only counts once this has been opened.
/// </summary>
public sealed class DailyChallengePopupHandler : PopupHandler
{
    public const string Name = "DailyChallengePopup";

    public enum CHALLENGEPOPUP_RESULT { CLAIM, PLAY, CLOSE }

    const string EndTimeKey = "Daily_Challenge_End_Time";

    public CoinCounter top = null!;
    public Label title = null!, missionDesc = null!, rewardCoin = null!, progressText = null!, timer = null!;
    public Sprite missionImg = null!, progressIcon = null!, rewardIcon = null!;
    public ProgressSprite progress = null!;
    public SceneObject btnPlay = null!, btnClaim = null!, btnOK = null!, btnClose = null!;
    public ParticleEmitter confetti = null!;

    /// <summary>The play button only closes the popup; and OK stands in its place.</summary>
    bool onlyClose, ok;

    bool isAnimation;

    static int Weekday => (int)Director.TodaysChallenge;

    public override void OnEnterPopup(object param)
    {
        base.OnEnterPopup(param);
        var options = param as Dictionary<string, object> ?? [];
        (onlyClose, ok) = (options.GetValueOrDefault("onlyClose") is true, options.GetValueOrDefault("ok") is true);
        StoredSettings.SetInt(Director.ChallengeShownKey, 1);
        StoredSettings.Flush();
        Init();
    }

    public void Init()
    {
        top.Refresh();
        top.Owner.SetActive(false);
        title.Text = Texts.Get(Common.CHALENGE_TITLE[Weekday]);
        missionImg.SpriteName = Common.CHALLENGE_SPRITE[Weekday];
        missionDesc.Text = Texts.Get(Common.CHALLENGE_DESC[Weekday]);
        rewardCoin.Text = $"+{Common.CHALLENGE_REWARD[Weekday]}";
        progressIcon.SpriteName = Common.CHALLENGE_PROGRESS_ICON_SPRITE[Weekday];

        int target = Common.CHALLENGE_TARGET[Weekday];
        int reach = Math.Min(StoredSettings.GetInt(Director.ChallengeProgressKey), target);
        progressText.Text = $"{reach}/{target}";
        progress.Percent = 100f * reach / target;

        bool isReached = reach == target, canClaim = isReached && !Director.GetDailyChallengeReward();
        btnClaim.SetActive(canClaim);
        btnClose.SetActive(!canClaim);
        btnOK.SetActive(!canClaim && (ok || isReached));
        btnPlay.SetActive(!isReached && !ok);
        isAnimation = false;
        this.RestartRoutine(CoStartTimer);
    }

    public void OnClickPlay()
    {
        Click();
        if (onlyClose)
        {
            Close(CHALLENGEPOPUP_RESULT.CLOSE);
        }
        // While a popup opens or closes, this one cannot close: the level's card would be queued once more each time.
        else if (!Scene.IsPopupShowing && !Scene.IsPopupClosing && Scene.CurrentScene()?.Get<LevelSceneHandler>() is { } map)
        {
            var packages = Director.Levels.packages;
            int pack = GetMaxClearPackage(), level = GetMaxClearLevel(pack) + 1;
            if (level == packages[pack].levels.Count)
                (pack, level) = (pack + 1, 0);
            map.OnClickLevel(packages[pack], packages[pack].levels[level]);
            Close(CHALLENGEPOPUP_RESULT.PLAY);
        }
    }

    public void OnClickClaim()
    {
        if (isAnimation)
            return;

        Click();
        isAnimation = true;
        Run(CoClaim());
    }

    public void OnClickOK() => OnClickClose();

    public void OnClickClose() => ClickAndClose(CHALLENGEPOPUP_RESULT.CLOSE);

    // Once the coins are paid the opener has to hear of it, or its icon would go on offering them.
    public void OnEscape() =>
        Close(isAnimation && Director.GetDailyChallengeReward() ? CHALLENGEPOPUP_RESULT.CLAIM : CHALLENGEPOPUP_RESULT.CLOSE);

    /// <summary>The last of the packages that, from the first on, have all been begun; 0 when none has.</summary>
    public int GetMaxClearPackage() =>
        Math.Max(
            Director.Levels.packages.TakeWhile(package => !package.record.locked && package.levels[0].record.isClear).Count() - 1,
            0);

    /// <summary>The last of a package's levels that, from the first on, have all been cleared; 0 when none has.</summary>
    public int GetMaxClearLevel(int pack) =>
        Math.Max(Director.Levels.packages[pack].levels.TakeWhile(level => level.record.isClear).Count() - 1, 0);

    IEnumerator CoStartTimer()
    {
        var midnight = Clock.Today.AddDays(1);
        StoredSettings.SetString(EndTimeKey, StoredDates.Moment(midnight));
        return Countdown.Run(this, timer, midnight);
    }

    IEnumerator CoClaim()
    {
        yield return Wait.Seconds(0.2f);
        if (!Director.GetDailyChallengeReward())
        {
            // The mark comes first, so that the cloud save that the coins set off carries it.
            StoredSettings.SetInt(Director.ChallengeRewardKey, 1);
            Purse.Earn(Purse.Coin, Common.CHALLENGE_REWARD[Weekday], "attend");
            StoredSettings.Flush();
            Purse.LogEconomy("DAILY_CHALLENGE", Purse.Coin, Common.CHALLENGE_REWARD[Weekday]);
            confetti.Play();
            yield return Wait.Seconds(0.1f);

            top.Owner.SetActive(true);
            yield return top.CoFlyIn(rewardIcon.Owner.Position);
            yield return Wait.Seconds(1);
        }

        yield return CoCloseWhenOnTop(CHALLENGEPOPUP_RESULT.CLAIM);
    }
}
