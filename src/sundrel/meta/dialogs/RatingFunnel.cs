using OstrelPlatform.Store;
using Sundrel.Game;
using Sundrel.Kit;
using Sundrel.Sdk.Analytics;
using Sundrel.Sdk.UI;

namespace Sundrel.Meta;

/// <summary>
/// A step of the rating funnel, which leads a happy player to the store's review page and an unhappy one to us.
/// </summary>
public abstract class RatingFunnelStep : DialogHandler
{
    protected void GoOnTo(string nextPopup, Action? first = null)
    {
        Click();
        first?.Invoke();
        if (Close())
            Scene.ShowPopup(nextPopup);
    }
}

/// <summary>Asks whether the player likes the game.</summary>
public sealed class HavingFunPopupHandler : RatingFunnelStep
{
    public const string Name = "HavingFunPopup";

    public void OnClickReview() => GoOnTo(RatePopupHandler.Name);

    public void OnClickMail() => GoOnTo(FeedBackPopupHandler.Name);
}

/// <summary>Asks for a review.</summary>
public sealed class RatePopupHandler : RatingFunnelStep
{
    public const string Name = "RatePopup";

    public void OnClickOk() => GoOnTo(HavingFunCompletePopupHandler.Name, () => Tovasker.OpenStore(reviewPage: true));
}

/// <summary>Asks what could be better.</summary>
public sealed class FeedBackPopupHandler : RatingFunnelStep
{
    public const string Name = "FeedBackPopup";

    public void OnClickMail() => GoOnTo(HavingFunCompletePopupHandler.Name, Help.ShowHelp);
}

/// <summary>Thanks the player, who is never asked again.</summary>
public sealed class HavingFunCompletePopupHandler : DialogHandler
{
    public const string Name = "HavingFunCompletePopup";

    public override void OnEnterPopup(object param)
    {
        base.OnEnterPopup(param);
        Director.Levels.userdata.Update(player => player.isOpendReview = true);
    }
}
