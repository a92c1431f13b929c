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
}
