using OstrelModule.QelvoSound;
using Sundrel.Game;
using Sundrel.Kit;
using Sundrel.Sdk.UI;
using static Sundrel.Puzzle.Common;

namespace Sundrel.Meta;

// The box that every twentieth star opens. Its coins are paid as the popup opens; the claim only shows them arriving.
public sealed partial class ClearPopupHandler
{
    public const int VideoFactor = 3;
    const int FirstVideoLevel = 30;

    static readonly int[] starBoxReward = [5, 5, 10, 10, 15];
    static readonly int[] starBoxRandomRange = [50, 30, 20], starBoxRandomReward = [5, 10, 15];
    static readonly VideoOffer Video = new("StarBox");

    /// <summary>The dark stage on which a box opens, and on it the parts that only the star box has.</summary>
    public SceneObject bg = null!, top = null!;

    public SceneObject smallStarBox = null!;
    public Animator rewardbox = null!;
    public Label rewardText = null!;
    public PushButton btnDoubleReward = null!, btnClaim = null!, btnClaim2 = null!;

    /// <summary>The result's own way on, which the stage's claim buttons would stand over.</summary>
    public PushButton btnNext = null!;
    public CoinCounter coins = null!;

    int rewardCoin, remainder;
    bool isClaim;

    public void OnClickClaim()
    {
        if (isClaim)
            return;

        Click();
        if (LevelSceneHandler.IsSeasonal)
            CloseReward();
        else
            Claim();
    }

    /// <summary>Whatever becomes of the video, the box is claimed.</summary>
    public void OnClickDoubleReward()
    {
        if (isClaim)
            return;

        Click();
        Video.Watch(ClaimTripled, onCancel: Claim, onOffline: Claim);
    }

    /// <summary>Counts this clear's stars as collected, and pays the box if they fill one.</summary>
    bool CountStars(int counted)
    {
        int total = Director.Levels.StarCount();
        Director.Levels.userdata.Update(player => player.useStarCount = total);
        bool isFull = counted % STAR_COLLECT_COUNT + addedStarCount >= STAR_COLLECT_COUNT || total % STAR_COLLECT_COUNT == 0;
        if (!isFull || isEdit)
            return false;

        int box = total / STAR_COLLECT_COUNT;
        remainder = (counted + addedStarCount) % STAR_COLLECT_COUNT;
        rewardCoin = box < starBoxReward.Length ? starBoxReward[box] : Purse.Draw(starBoxRandomRange, starBoxRandomReward);
        Purse.Earn(Purse.Coin, rewardCoin, "clear");
        Purse.LogEconomy("STAR_BOX", Purse.Coin, rewardCoin);
        return true;
    }

    IEnumerator CoTreasureAnimation()
    {
        rewardText.Text = $"{rewardCoin}";
        top.SetActive(true);
        yield return CoOpenBox(rewardbox, "open");
        ShowStarBar(remainder);
        if (level.levelNumber + 1 < FirstVideoLevel || !Video.Offer())
        {
            btnClaim2.SetActive(true);
            yield break;
        }

        btnDoubleReward.SetActive(true);
        yield return Wait.Seconds(1);
        btnClaim.SetActive(!isClaim);
    }

    IEnumerator CoOpenBox(Animator box, string state)
    {
        // The popup cannot be left while its box opens, and the claim takes the place of the way on.
        bg.SetActive(true);
        btnNext.Owner.SetActive(false);
        smallStarBox.SetActive(false);
        box.Owner.SetActive(true);
        box.Play(state);
        QelvoSoundHelper.Play("clear_gift");
        yield return Wait.Seconds(1.1f);
    }

    void Claim() => Run(CoCoinAnimation());

    void ClaimTripled()
    {
        rewardText.Text = $"{VideoFactor * rewardCoin}";
        Purse.Earn(Purse.Coin, (VideoFactor - 1) * rewardCoin, "clear", forVideo: true);
        Claim();
    }

    IEnumerator CoCoinAnimation()
    {
        isClaim = true;
        yield return Wait.Seconds(0.1f);
        yield return coins.CoFlyIn(rewardText.Owner.Position);
        yield return Wait.Seconds(0.2f);
        CloseReward();
    }

    void CloseReward()
    {
        HideReward();
        if (Director.Player is { isOpendReview: false } player && player.useStarCount / STAR_COLLECT_COUNT is 2 or 4)
            Scene.ShowPopup(HavingFunPopupHandler.Name);
        else
            ShowWhatFollows();
        (isCloseable, isClaim) = (true, false);
    }

    void HideReward()
    {
        foreach (var part in (Component[])[btnDoubleReward, btnClaim, btnClaim2, rewardbox, .. halloweenBoxes])
            part.Owner.SetActive(false);
        bg.SetActive(false);
        btnNext.Owner.SetActive(true);
        top.SetActive(false);
        smallStarBox.SetActive(true);
    }
}
