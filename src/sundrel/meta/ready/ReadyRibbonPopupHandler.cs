using Data;
using OstrelModule.QelvoSound;
using Sundrel.Kit;
using Vellmor.Diagnostics;

namespace Sundrel.Meta;

/// <summary>The band that names a level's goal for a second before play begins.</summary>
public sealed class ReadyRibbonPopupHandler : PopupHandler
{
    public const string Name = "ReadyRibbonPopup";

    public const float Seconds = 1;

    public Label mission = null!, count = null!;
    public Sprite icon = null!;
    public SceneObject spinner = null!;

    /// <param name="param">A dictionary with the "level" and its "target" count.</param>
    public override void OnEnterPopup(object param)
    {
        var values = (Dictionary<string, object>)param;
        var (level, target) = ((Level)values["level"], (int)values["target"]);
        Debugger.Log($"ReadyRibbonPopup level: {level.key}, target: {target}");

        ShowGoal(LevelGoal.Of(level));
        count.Text = $"{target}";
        spinner.SetActive(level.isSpinner);
        QelvoSoundHelper.Play("play_ready");
        StartRoutine(CoReadyRibbonPopupAnimation);
        StartRoutine(CoSettleTheBoard);
    }

    public override void OnLeavePopup() { }

    public void SetMissionDuck() => ShowGoal(LevelGoal.Rescue);

    void ShowGoal(LevelGoal goal) => (mission.Text, icon.SpriteName) = (goal.Text, goal.Icon);

    IEnumerator CoReadyRibbonPopupAnimation()
    {
        Debugger.Log("ReadyRibbonPopup.CoReadyRibbonPopupAnimation enter");
        yield return Wait.Seconds(Seconds);
        yield return CoCloseWhenOnTop();
        Debugger.Log("ReadyRibbonPopup.CoReadyRibbonPopupAnimation leave");
    }

    /// <summary>
    /// The board was built in the frames before the band, and its objects are still young: left there, they would all be copied
    /// by the first collection of the older young generation in play, in one of its frames. The band's frames have little else
    /// to do, so two of them collect the young generations at their end: the first moves the board out of the youngest, the
    /// second out of the other, to where only a collection of the whole heap looks at it again.
    /// </summary>
    static IEnumerator CoSettleTheBoard()
    {
        for (int collection = 0; collection < 2; collection++)
        {
            yield return null;
            yield return Wait.EndOfFrame;
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        }
    }
}
