namespace Sundrel.Meta;

/// <summary>Explains the button that gives three more bubbles for a video, the first time it is pressed.</summary>
public sealed class RewardMoreBubblePopupHandler : ShopPopupHandler
{
    public const string Name = "RewardMoreBubblePopup";

    public static VideoOffer Video { get; } = new("3MoreBubble");

    public void OnClickWatch()
    {
        Click();
        Video.Watch(() => Close(true));
    }
}
