using OstrelModule.QelvoSound;
using Sundrel.Game;
using Sundrel.Kit;
using Sundrel.Sdk.UI;

namespace Sundrel.Meta;

/// <summary>The rush's medal ladder. The first time it is opened after a medal was won, the arrow climbs to it.</summary>
public sealed class SundrelRushPopupHandler : DialogHandler
{
    public const string Name = "SundrelRushPopup";

    /// <summary>The arrow's height, by the number of medals.</summary>
    public static readonly float[] arrowY = [-3.5f, -2.7f, -0.06f, 2.6f];

    /// <summary>The state of the animated medal in which there is nothing to see yet.</summary>
    public const string Waiting = "waiting";

    public static readonly string[] medalName = ["bronze", "silver", "gold"];
    public static readonly string[] spriteName = ["medal_bronze_hanging", "medal_silver_hanging", "medal_gold_hanging"];

    const float Overshoot = 0.2f, FirstClimbTime = 0.2f;

    static readonly float[] progressPercent = [0, 19, 53, 100];

    public Sprite[] greenBg = [];
    public ParticleEmitter[] medalParticle = [];
    public ProgressSprite progress = null!;
    public SceneObject arrow = null!;
    public Animator medal = null!;
    public Sprite medalSprite = null!;
    public Label timer = null!;

    Sequence? arrowSeq;
    bool isCloseable;

    static SundrelRush Rush => SundrelRush.Instance;

    public override void OnEnterPopup(object param)
    {
        base.OnEnterPopup(param);
        if (!Rush.showToday)
        {
            Rush.showToday = true;
            Rush.SaveData();
        }

        Init();
    }

    public override void OnClickClose()
    {
        if (isCloseable)
            base.OnClickClose();
    }

    public void Init()
    {
        ShowStep(0);
        arrow.SetActive(false);
        medal.Owner.SetActive(false);
        isCloseable = true;
        if (Rush.medalCount > 0)
            PlayAnimation(Rush.medalCount);
        this.RestartRoutine(CoStartTimer);
    }

    public void PlayAnimation(int currentReach)
    {
        // A rush that came from a cloud save or a damaged text may list fewer medals than it counts.
        while (Rush.showMedal.Count < currentReach)
            Rush.showMedal.Add(false);

        bool isNew = !Rush.showMedal[currentReach - 1];
        ShowStep(isNew ? currentReach - 1 : currentReach);
        arrow.SetActive(true);
        medal.Owner.SetActive(isNew);
        isCloseable = !isNew;
        if (!isNew)
            return;

        medalSprite.Owner.SetActive(false);
        medal.Play(Waiting);
        StartRoutine(CoClimb(currentReach - 1, currentReach));
        Rush.showMedal[currentReach - 1] = true;
        Rush.SaveData();
    }

    static Vector3 ArrowAt(int medals, float lift = 0) => (0, arrowY[medals] + lift, -2);

    /// <summary>Shows the ladder at rest, with that many medals won.</summary>
    void ShowStep(int medals)
    {
        arrowSeq?.Kill();
        arrow.LocalPosition = ArrowAt(medals);
        progress.Percent = progressPercent[medals];
        foreach (var (step, highlight) in greenBg.Index())
        {
            highlight.Color = Color.White;
            highlight.Owner.SetActive(step == medals - 1);
        }

        medalSprite.Owner.SetActive(medals > 0);
        medalSprite.SpriteName = spriteName.ElementAtOrDefault(medals - 1);
    }

    IEnumerator CoClimb(int from, int to)
    {
        QelvoSoundHelper.Play("clear_sundrelrush");
        // The ladder fills at one speed, so a longer stretch takes longer.
        float animationTime = (progressPercent[to] - progressPercent[from]) / progressPercent[1] * FirstClimbTime;
        yield return Wait.Seconds(0.4f);

        medal.Play(medalName[to - 1]);
        greenBg[to - 1].Color = Color.White.WithAlpha(0);
        greenBg[to - 1].Owner.SetActive(true);
        arrowSeq = Tween.Sequence()
            .Append(arrow.MoveLocalTo(ArrowAt(to, Overshoot), animationTime).Ease(Ease.Linear))
            .Join(Tween.Between(progressPercent[from], progressPercent[to], animationTime, fill => progress.Percent = fill)
                .Ease(Ease.Linear))
            .Join(greenBg[to - 1].FadeTo(1, animationTime))
            .Join(greenBg.ElementAtOrDefault(from - 1)?.FadeTo(0, animationTime))
            .Append(arrow.MoveLocalTo(ArrowAt(to), 0.2f).Ease(Ease.OutElastic));
        yield return Wait.Seconds(animationTime + 0.1f);

        medalParticle[to - 1].Play();
        isCloseable = true;
    }

    IEnumerator CoStartTimer() => Countdown.Run(this, timer, Rush.EndTime, "2 days");
}
