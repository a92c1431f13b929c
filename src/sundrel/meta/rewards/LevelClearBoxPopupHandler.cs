using Sundrel.Kit;

namespace Sundrel.Meta;

/// <summary>Tells which level earns the next level clear box.</summary>
public sealed class LevelClearBoxPopupHandler : DialogHandler
{
    public const string Name = "LevelClearBoxPopup";

    public Label levelText = null!;

    public override void OnEnterPopup(object param)
    {
        base.OnEnterPopup(param);
        levelText.Text = LevelClearBoxes.NextLevelText;
    }
}
