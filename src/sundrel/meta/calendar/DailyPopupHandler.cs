/*
 * Runs one visit to the calendar. OnEnterPopup reads the stored marks, picks the first open day,
 * draws the cells and stores that day as taken. OnClickClaim then starts CoReward, which pays
 * through RewardItem, plays the animation and closes the popup. The field today carries the chosen
 * day from the opening to the claim.
 */
using OstrelPlatform.Store;
using Sundrel.Game;
using Sundrel.Kit;
using Vellmor.Diagnostics;

namespace Sundrel.Meta;

/// <summary>The welcome calendar. Every opening takes the next of its seven days, and it closes once that is claimed.</summary>
public sealed class DailyPopupHandler : PopupHandler
{
    public const string TakenKey = "REWARD", OpenedKey = "REWARD_TIME";

    public static readonly (int Coins, string[] Boosters)[] Rewards =
        [(20, []), (30, ["bomb"]), (40, ["rocket"]), (60, []), (70, []), (80, []), (100, ["bomb", "rocket"])];

    const string Taken = "1", Open = "0";

    /// <summary>When the calendar was last opened. One that lies more than a day ahead counts as now.</summary>
    public static DateTime? LastOpened => StoredDates.ReadMoment(OpenedKey, TimeSpan.FromDays(1));

    public DailyItem[] daily = [];
    public SceneObject claimButton = null!;
    public CoinCounter counter = null!;
    public ParticleEmitter confetti = null!;

    string[] dailyRewardInfo = [];

    /// <summary>The day that this opening took, or -1.</summary>
    int today;

    public override void OnEnterPopup(object param)
    {
        base.OnEnterPopup(param);
        string[] stored = StoredSettings.GetString(TakenKey).Split(',');
        // Makes one mark for each cell; an entry that is missing or isn't "1" counts as open. With
        // seven cells, "1,1" becomes 1,1,0,0,0,0,0 and today is 2.
        dailyRewardInfo = [.. daily.Select((_, day) => stored.ElementAtOrDefault(day) == Taken ? Taken : Open)];
        today = Array.IndexOf(dailyRewardInfo, Open);
        foreach (var (day, cell) in daily.Index())
        {
            // With today at 2, day 3 gets 1 and still shows its reward, while day 4 gets 2 and
            // shows the gift box. When today is -1, each day is taken, so the subtraction isn't
            // reached.
            cell.SetUI(dailyRewardInfo[day] == Taken ? -1 : day - today);
            cell.Owner.LocalScale = Vector3.One * (day == today ? 1.1f : 1);
        }

        // Marked only after the loop, which would otherwise draw today's cell as already taken.
        if (today >= 0)
            dailyRewardInfo[today] = Taken;
        StoredDates.WriteMoment(OpenedKey, Clock.Now);
        SetDailyReward();
        counter.Refresh();
        claimButton.SetActive(true);
    }

    public void OnClickClaim()
    {
        Click();
        // Hidden before the routine starts, because OnEscape takes a visible button to mean that
        // the reward is still unclaimed.
        claimButton.SetActive(false);
        Run(CoReward());
    }

    public void OnEscape()
    {
        // Escape claims the gift instead of dismissing it, and does nothing once the claim is
        // running.
        if (claimButton.IsActive)
            OnClickClaim();
    }

    public void SetDailyReward()
    {
        StoredSettings.SetString(TakenKey, string.Join(',', dailyRewardInfo));
        StoredSettings.Flush();
    }

    public void RewardItem(int day)
    {
        Debugger.Assert(day >= 0, "DailyPopupHandler day >= 0");
        // Today is -1 when no open day was left. Nothing is paid then, but the wallet is still
        // saved and the player uploaded.
        if (day < 0 || day >= Rewards.Length)
        {
            Wallet.Save();
            Director.UploadPlayer();
            return;
        }

        Pay(Purse.Coin, Rewards[day].Coins);
        foreach (string booster in Rewards[day].Boosters)
            Pay(booster, 1);

        static void Pay(string item, int count)
        {
            Purse.Earn(item, count, "attend", loggedAs: "daily_reward");
            Purse.LogEconomy("DAY7_REWARD", item, count);
        }
    }

    IEnumerator CoReward()
    {
        RewardItem(today);
        // For a today of -1 there is no cell, so the routine skips the animation and goes on to
        // close.
        if (daily.ElementAtOrDefault(today) is { } cell)
        {
            cell.GetReward();
            confetti.Play();
            yield return Wait.Seconds(0.2f);
            yield return counter.CoFlyIn(cell.item.Position);
        }

        yield return CoCloseWhenOnTop();
    }
}
