using Sundrel.Game;
using Sundrel.Kit;
using Sundrel.Language;
using Sundrel.Sdk.UI;
using static Sundrel.Puzzle.Common;

namespace Sundrel.Meta;

/// <summary>Explains the star box, and shows the stars that no box has counted yet.</summary>
public sealed class StarBoxPopupHandler : DialogHandler
{
    public const string Name = "StarBoxPopup";

    public ProgressSprite starProgress = null!;
    public Label starText = null!;

    public override void OnEnterPopup(object param)
    {
        base.OnEnterPopup(param);
        int stars = Director.Levels.StarCount() - Director.Player.useStarCount;
        starText.Text = $"{Texts.Number(stars)}/{STAR_COLLECT_COUNT}";
        starProgress.Percent = stars % STAR_COLLECT_COUNT * 100f / STAR_COLLECT_COUNT;
    }
}
