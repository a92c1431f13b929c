using OstrelPlatform.Store;
using Sundrel.Game;
using Sundrel.Language;
using Sundrel.Sdk.UI;
using Vellmor;

namespace Sundrel.Meta;

/// <summary>
/// The lobby that stands over the map: the counters, and two columns of icons that slide away while the map scrolls.
/// </summary>
public sealed partial class SettingOverlayHandler : Component, IUIOverlay
{
    public const string Name = "SettingOverlay";

    public const float ColumnX = 4.12f;

    const float FirstY = -2.7f, boundY = -2.91f;
    const float SlideDistance = 10, SlideTime = 0.5f, ReturnDelay = 0.1f;

    public Label coincount = null!, starcount = null!, dataSet = null!, anrTest = null!;
    public SceneObject rightItems = null!, leftItems = null!, editorButton = null!;

    /// <summary>
    /// The icons in column order. The first on the right and the first two on the left have places of their own.
    /// </summary>
    public SceneObject[] rightItem = [], leftItem = [];

    bool isHide;
    float hideTime;
    Sequence? seq;

    public static void SetCoinCountText(Label label)
    {
        label.Text = Texts.Number(Purse.Coins);
        label.FontSize = CoinCounter.FontSizeFor(Purse.Coins);
    }

    public void DoDataExchange() { }

    public void OnEnterUIOveray(object param)
    {
        // The map may have been left in the middle of a slide.
        seq?.Kill();
        rightItems.LocalPosition = leftItems.LocalPosition = Vector3.Zero;
        (hideTime, isHide) = (0, false);
        RestIcons();

        Redraw();
        SetDeveloperLabels(Profile.IsEnableCheat);
        Wallet.itemChangedCallback += OnChangedItem;
    }

    /// <summary>Draws the counters and all icons from the save as it is now.</summary>
    public void Redraw()
    {
        SetCoinCountText(coincount);
        SetStarCount();
        SetLevelClearBox();
        SetLuckySpin();
        SetConnectButton();
        challengeActive = !IsQuietHour;
        if (challengeActive)
            SetDailyChallengeIcon();
        else
            challenge.IsShown = false;
        SetSundrelRush();
        SetWeekendSalePopup();
        SetStarterPack();
        SetItemsPosition();
    }

    public void OnLeaveUIOveray()
    {
        Wallet.itemChangedCallback -= OnChangedItem;
        RestIcons();
    }

    public void OnChangedItem(InventoryItem item, int count) => SetCoinCountText(coincount);

    public void SetStarCount() => starcount.Text = Texts.Number(Director.Levels.StarCount());

    public void SetItemsPosition()
    {
        SetLeftItemPosition();
        SetRightItemPosition();
    }

    public void SetLeftItemPosition() => Stack(leftItem, after: 2, -ColumnX);

    public void SetRightItemPosition() => Stack(rightItem, after: 1, ColumnX);

    /// <summary>The name by which the map asks for <see cref="SetRightItemPosition"/>.</summary>
    public void SetPositionRightPopups() => SetRightItemPosition();

    /// <summary>Slides the columns away. They come back by themselves soon after the last such call.</summary>
    public void HideOverlay()
    {
        hideTime = 0;
        if (!isHide)
            Slide(away: true);
    }

    public void ShowOverlay()
    {
        if (isHide)
            Slide(away: false);
    }

    protected override void OnUpdate()
    {
        if (isHide && (hideTime += Time.Delta) >= ReturnDelay)
            ShowOverlay();
        TickChallenge();
        TickRush();
    }

    /// <summary>
    /// Puts the icons of a column that are switched on, after its first few, one under the other. A loop, since a query here
    /// would be the first over icons, and its iterator types would be loaded in the lobby's first frame.
    /// </summary>
    static void Stack(SceneObject[] icons, int after, float x)
    {
        int place = 0;
        for (int i = after; i < icons.Length; i++)
        {
            if (icons[i].IsActive)
                icons[i].LocalPosition = (x, FirstY + place++ * boundY, -1);
        }
    }

    void Slide(bool away)
    {
        isHide = away;
        float distance = away ? SlideDistance : 0;
        seq?.Kill();
        seq = Tween.Sequence()
            .Append(rightItems.MoveLocalTo(Vector3.Right * distance, SlideTime))
            .Join(leftItems.MoveLocalTo(Vector3.Left * distance, SlideTime));
    }

    void RestIcons()
    {
        levelClearBox.Rest();
        luckySpin.Rest();
        challenge.Rest();
    }
}
