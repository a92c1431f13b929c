using Sundrel.Game;

namespace Sundrel.Meta;

/// <summary>The seasonal event's icon on the map: the time left, and a mark once its last level is cleared.</summary>
public sealed class HalloweenEvent : Component
{
    public Label dayText = null!;
    public SceneObject completed = null!;

    /// <summary>Keeps the running event's time left in a label, until the routine's owner is switched off.</summary>
    public static IEnumerator CoUpdateEventTime(Label label)
    {
        while (true)
        {
            label.Text = EventManager.GetRemainDate();
            yield return Wait.Seconds(1);
        }
    }

    public void CheckEventCompleted() => completed.SetActive(Director.Levels.halloweens[0].levels[^1].record.isClear);

    protected override void OnEnable()
    {
        StartRoutine(CoUpdateEventTime(dayText));
        CheckEventCompleted();
    }
}
