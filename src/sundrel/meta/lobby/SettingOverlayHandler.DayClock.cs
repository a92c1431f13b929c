/*
 * Keeps the lobby's daily challenge and rush icons in step with the clock while the lobby stays
 * open. OnUpdate calls TickChallenge and TickRush, and OnAppPause makes similar checks when the
 * app returns from the background. The ticks compare the clock with challengeActive and
 * sundrelRushActive, which Redraw also sets, and act when the two disagree. After an icon appears
 * or goes, SetItemsPosition restacks the columns, because stacking skips inactive icons.
 */
using Sundrel.Game;
using Sundrel.Kit;
using Sundrel.Language;
using Sundrel.Puzzle;
using Sundrel.Sdk.UI;

namespace Sundrel.Meta;

// The map starts what is due when it is entered. This is for the days and evenings that come while it stays open.
public sealed partial class SettingOverlayHandler
{
    public LobbyIcon challenge = null!, sundrelRush = null!;
    public ProgressSprite challengeProgress = null!;
    public SceneObject challengeTimerbar = null!;
    public Label challengeRemainTime = null!;

    /// <summary>Whether the icon counts as shown for this day, and for this rush.</summary>
    bool challengeActive, sundrelRushActive;

    /// <summary>There is no challenge in the hour after midnight.</summary>
    static bool IsQuietHour => Clock.Now.Hour == 0;

    static bool IsChallengeUnlocked => Director.IsLevelCleared(Director.ChallengeGateLevel);

    static SundrelRush Rush => SundrelRush.Instance;

    static LevelSceneHandler? Map => Scene.CurrentScene()?.Get<LevelSceneHandler>();

    public void SetDailyChallengeIcon()
    {
        int weekday = (int)Director.TodaysChallenge;
        bool unlocked = IsChallengeUnlocked, reached = Director.CompleteToDayChallenge();
        challenge.Rest();
        challenge.Picture.SpriteName = Common.CHALLENGE_ICON_SPRITE[weekday];
        challenge.SetLocked(!unlocked);
        // && binds tighter than ||, so a locked icon is shown at any hour. An unlocked one needs
        // challenge time, and goes once the target is reached and GetDailyChallengeReward is true.
        challenge.IsShown = !unlocked || Director.IsDailyChallengeTime() && !(reached && Director.GetDailyChallengeReward());
        challengeProgress.Owner.SetActive(unlocked && !reached);
        challengeTimerbar.SetActive(unlocked);
        if (!unlocked)
            challenge.Caption.Text = Texts.Get("Win LV.30");
        if (!unlocked || !challenge.IsShown)
            return;

        int reach = StoredSettings.GetInt(Director.ChallengeProgressKey), target = Common.CHALLENGE_TARGET[weekday];
        challenge.Caption.Text = $"{reach}/{target}";
        // The 100f keeps the division in floats: 5 of 30 gives about 16.7.
        challengeProgress.Percent = 100f * reach / target;
        challengeTimerbar.LocalPosition = (0, reached ? -1.61f : -1.42f, -3);
        if (reached)
            challenge.CallAttention();
        this.RestartRoutine(CoStartChallengeTimer);
    }

    public void SetSundrelRush()
    {
        // TickRush leads here on every frame while no rush is on and ClearLastLevel is false, so
        // the columns are restacked only when the flag really changes.
        bool wasActive = sundrelRushActive;
        sundrelRush.IsShown = sundrelRushActive = Rush.IsSundrelRushToday() && Rush.showToday;
        if (sundrelRushActive)
            this.RestartRoutine(CoStartSundrelRushTimer);
        if (sundrelRushActive != wasActive)
            SetItemsPosition();
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            return;

        if (Director.IsDailyChallengeDue)
            StartChallenge();
        else if (IsChallengeUnlocked && IsQuietHour && !Director.ClearLastLevel())
            EndChallenge();
        StartRushIfDue();
        SetItemsPosition();
    }

    void TickChallenge()
    {
        // StartChallenge and EndChallenge flip challengeActive, so this branch runs once at
        // midnight and not on each frame of the hour.
        if (challengeActive && IsQuietHour && IsChallengeUnlocked)
            EndChallenge();
        else if (!challengeActive && Director.IsDailyChallengeDue)
            StartChallenge();
    }

    void StartChallenge()
    {
        Director.SetDailyChallenge();
        SetDailyChallengeIcon();
        challengeActive = true;
        // Yesterday's popup may still be open, and a popup cannot be queued behind itself.
        if (Map is not null && !Scene.IsPopupOpen(DailyChallengePopupHandler.Name))
            LevelSceneHandler.ShowDailyChallengePopup();
        SetItemsPosition();
    }

    void EndChallenge()
    {
        challenge.IsShown = challengeActive = false;
        SetItemsPosition();
    }

    void TickRush()
    {
        if (sundrelRushActive && !Rush.IsSundrelRushToday())
        {
            // This clears sundrelRushActive, so the next frame takes the other branch and can
            // start a new rush.
            SetSundrelRush();
            Map?.SetCurrentLevelMedal(false);
        }
        else if (!sundrelRushActive && !Director.ClearLastLevel())
        {
            StartRushIfDue();
        }
    }

    void StartRushIfDue()
    {
        if (Rush.IsDue)
        {
            Rush.Initialize();
            if (Map is not null)
                LevelSceneHandler.ShowSundrelRushPopup();
        }

        // Runs even when nothing was due, so a change in showToday alone still shows or hides the
        // icon.
        SetSundrelRush();
    }

    /// <summary>
    /// The end is worked out when the routine is created, so a new day needs a restart, which
    /// StartChallenge brings about through SetDailyChallengeIcon.
    /// </summary>
    IEnumerator CoStartChallengeTimer() => Countdown.Run(this, challengeRemainTime, Clock.Today.AddDays(1));

    IEnumerator CoStartSundrelRushTimer() => Countdown.Run(this, sundrelRush.Caption, Rush.EndTime, "2 days");
}
