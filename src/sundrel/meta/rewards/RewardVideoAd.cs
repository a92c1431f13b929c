using Sundrel.Puzzle;
using Sundrel.Game;
using Sundrel.Sdk.Ads;
using Vellmor.Diagnostics;
using Vellmor.Promotion;

namespace Sundrel.Meta;

/// <summary>
/// The one gate through which the game shows a rewarded video. Buttons reach it through a <see cref="VideoOffer"/>.
/// </summary>
public static class RewardVideoAd
{
    const int DAILY_REWARD_COUNT = 5, DAY = 1;
    const string rewardDateKey = "REWARD_DATE", rewardCountKey = "REWARD_COUNT", NoticeKey = "REWARD_VIDEOAD_POPUP";

    static bool isPossibleToCoinRoulette;

    /// <summary>
    /// Whether the counter belongs to today. One from the next day does too, so setting the clock back gains nothing; one
    /// from further ahead was counted under a clock set wrong, and belongs to today from then on.
    /// </summary>
    static bool IsCountingToday =>
        StoredDates.ReadDay(rewardDateKey, TimeSpan.FromDays(DAY)) is { } day && (Clock.Today - day).Days < DAY;

    public static void Init()
    {
        isPossibleToCoinRoulette = false;
        SetRewardDate();
    }

    /// <summary>Shows a video, and tells the caller exactly once whether its reward was earned.</summary>
    public static void ShowVideo(Action<bool> callback)
    {
        if (Define.IsEditor)
        {
            callback(true);
            return;
        }

        try
        {
            AdManager.Instance.ShowVideo("rvzone", result =>
            {
                bool isEarned = result == Video.Result.COMPLETE_SHOW;
                callback(isEarned);
                if (isEarned)
                    AdManager.Instance.BannerReload();
            });
        }
        catch (Exception error)
        {
            Debugger.Warning($"ShowVideo: Exception: {error}");
            callback(false);
        }
    }

    public static bool IsPossibleToShowVideo()
    {
        try
        {
            return Director.IsOnline && AdManager.Instance.IsPossibleToShowVideo();
        }
        catch (Exception error)
        {
            Debugger.Warning($"IsPossibleToShowVideo: Exception: {error}");
            return false;
        }
    }

    public static void SetRewardDate()
    {
        if (IsCountingToday)
            return;

        StoredSettings.SetString(rewardDateKey, StoredDates.Moment(Clock.Today));
        Store(rewardCountKey, 0);
    }

    public static void SetRewardCount() => Store(rewardCountKey, StoredSettings.GetInt(rewardCountKey) + 1);

    public static bool IsAvailableReward()
    {
        if (StoredDates.Read(rewardDateKey) is null)
            return true;

        SetRewardDate();
        return StoredSettings.GetInt(rewardCountKey) < DAILY_REWARD_COUNT;
    }

    public static bool IsShowRewardAdAlaertPopup() => StoredSettings.GetInt(NoticeKey) == 0;

    public static void SetShowRewardAdAlertPopup() => Store(NoticeKey, 1);

    public static bool IsPossibleToCoinRoulette() => isPossibleToCoinRoulette;

    public static void SetPossibleToCoinRoulette(bool isPossible) => isPossibleToCoinRoulette = isPossible;

    static void Store(string key, int value)
    {
        StoredSettings.SetInt(key, value);
        StoredSettings.Flush();
    }
}
