/*
 * Init picks one of three goals: a spinner level asks for 1, a level with ducks asks for their
 * number, and any other asks for the bubbles that remain. SetMission then starts a routine that
 * flies an icon to the goal sprite, and Arrive raises the count when it lands, not when the bubble
 * is freed. Remaining bubbles reach the text through SetAllBurstMission instead. Init must come
 * first, because it supplies the level and the target.
 */
using OstrelModule.QelvoSound;
using Sundrel.Sdk.UI;
using Vellmor.Diagnostics;

namespace Sundrel.Puzzle;

/// <summary>
/// The goal display: what the level asks for, how far the player has come, and the flight of freed ducks to it.
/// </summary>
public sealed class Mission : Component
{
    public Sprite missionSprite = null!;
    public Label missionText = null!;
    public SceneObject checkIcon = null!;
    public ParticleEmitter starParticle = null!;

    /// <summary>The count that completes the goal.</summary>
    public int targetCount;

    readonly List<MissionIconHandler> missionIcons = [];
    Data.Level level = null!;
    int count;
    /// <summary>
    /// The number SetAllBurstMission wrote last. Init clears it, so a new level's first number is
    /// written even if it equals the last one of the level before.
    /// </summary>
    int? shownRemainder;

    static bool IsSeasonal => PuzzleHost.Game.IsSeasonal;

    public void Init(Data.Level level, int remainCount)
    {
        (this.level, count, shownRemainder) = (level, 0, null);
        if (level.isSpinner)
        {
            ShowGoal("icon_mission_momduck", 1);
        }
        else if (level.rubberDuckCount > 0)
        {
            SetMissionDuck();
        }
        else
        {
            // With 30 bubbles left this writes "0/30", which the next call replaces with "30", so
            // the order matters.
            ShowGoal("icon_mission_bbl", remainCount);
            SetAllBurstMission(remainCount);
        }

        ShowAsDone(false);
        StopAllRoutines();
        missionIcons.ForEach(icon => icon.Owner.Destroy());
        missionIcons.Clear();
    }

    /// <summary>
    /// The text keeps the ducks that have already landed, since only Init resets the count.
    /// </summary>
    public void SetMissionDuck() => ShowGoal(IsSeasonal ? "icon_mission_pumpkin" : "icon_mission_duck", level.rubberDuckCount);

    /// <summary>Sends a freed duck on its way. Its view may go back to the pool at once.</summary>
    public void SetMission(BubbleHandler bubble, Action? callback) => StartRoutine(CoAnimationMission(bubble, callback));

    public void SetAllBurstMission(int remainNormalBubble)
    {
        // The goal test passes the count on in every frame.
        if (shownRemainder != remainNormalBubble)
            missionText.Text = $"{shownRemainder = remainNormalBubble}";
    }

    public static void SetRubberDuckMissionIcon(Data.Bubble bubble, MissionIconHandler missionIcon) =>
        missionIcon.sprite.SpriteName = IsSeasonal ? BubbleSprites.Pumpkin(bubble.c) : BubbleSprites.Duck(bubble.c);

    public static void PlayRubberDuckSound() => QelvoSoundHelper.Play(IsSeasonal ? "mission_pumpkin" : "mission_rubberduck");

    public void MissionClear() => ShowAsDone(true);

    /// <summary>
    /// Target first: 2 arrivals out of 5 give "5_2".
    /// </summary>
    public string RemainMissionInfo() => $"{targetCount}_{count}";

    void ShowGoal(string icon, int target)
    {
        Owner.SetActive(true);
        missionSprite.SpriteName = icon;
        targetCount = target;
        missionText.Text = $"{count}/{targetCount}";
    }

    void ShowAsDone(bool isDone)
    {
        checkIcon.SetActive(isDone);
        missionText.Owner.SetActive(!isDone);
    }

    IEnumerator CoAnimationMission(BubbleHandler bubble, Action? callback)
    {
        using var trace = RoutineTrace.Enter(this);
        // Read before the first yield, because the view may stand for another bubble once the wait
        // is over.
        var (record, start) = (bubble.bubbleInfo, bubble.Owner.Position.Nearer(10));
        yield return Wait.Seconds(bubble.effectTime);

        var icon = Widget.Create<MissionIconHandler>()!;
        var flier = icon.Owner;
        // Listed so that Init can destroy icons still in flight when a level starts.
        missionIcons.Add(icon);
        flier.SetParent(Owner);
        flier.Name = "missionIcon";
        flier.Position = start;

        var isDuck = record.Kind == BubbleType.RubberDuck;
        if (isDuck)
            PlayRubberDuckSound();
        if (record.Kind == BubbleType.Spinner)
            icon.sprite.SpriteName = "img_momduck";
        else
            SetRubberDuckMissionIcon(record, icon);

        var (small, large) = isDuck ? (0.5f, 2f) : (1.5f, 2.5f);
        flier.LocalScale = Vector3.One * Coordinate.sizeX * small;
        Vector3[] path = [start + new Vector3(Rng.Looks.Range(-2, 2), -2, -10), missionSprite.Owner.Position.Nearer(10)];
        var time = Rng.Looks.Range(0.9f, 1.1f);
        // The move joins the second scaling, so the icon swells in place and then shrinks while it
        // flies. With a time of 1 it swells for 0.5 seconds and lands after 1.5.
        Tween.Sequence()
            .Append(flier.ScaleTo(Coordinate.sizeX * large, time / 2))
            .Append(flier.ScaleTo(1, time / 2))
            .Join(flier.MoveAlong(path, time).Ease(Ease.InOutQuint))
            .OnComplete(() => Arrive(icon, callback));
    }

    void Arrive(MissionIconHandler icon, Action? callback)
    {
        QelvoSoundHelper.Play("mission_comp");
        Debugger.Assert(icon.Exists(), "SetMission missionIcon == null");
        missionIcons.Remove(icon);
        icon.Owner.Destroy();
        starParticle.Play();

        // Counted before the test, so the third arrival of three completes the goal, and the
        // callback already sees the new count.
        missionText.Text = $"{++count}/{targetCount}";
        if (count >= targetCount)
            MissionClear();
        callback?.Invoke();
    }
}
