using OstrelModule.Spindrel;
using OstrelPlatform.Mirrolet;
using Sundrel.Sdk.Framework;

namespace Sundrel.CloudSave;

/// <summary>The save block of the player's global data: how far they are, the wallet, the daily events and the flags.</summary>
[SendInterface(typeof(DataObjectBase))]
public sealed class UGD : DataObjectBase
{
    public const string BlockKey = "UGD";

    /// <summary>The number of the last unlocked level, as the player sees it.</summary>
    public int currentLevelIndex;

    /// <summary>Uploaded, but never written back.</summary>
    public int levelClearBoxCount;

    public Dictionary<string, int>? inventoryItems = [];

    /// <summary>Only shown in the choice between two saves. Coins come back through <see cref="inventoryItems"/>.</summary>
    public int nCoin;

    public string? limitDailyQuestDate;
    public int dailyQuestProgress;
    public int didReceivedDailyQuestReward;
    public string? dailyReward;
    public string? dailyRewardRewardTime;
    public string? lastDailySpinDateCheck;

    /// <summary>The 15 flags of the player's record, the first in the highest bit.</summary>
    public int userBinaryData;

    public int useStarCount;
    public string? weekendSaleStartTime;
    public int showAdsFreeCount;

    public override string ToJsonStr() => JsonText.Write(this);
}
