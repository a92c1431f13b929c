using ProtoBuf;
using Sundrel.Sdk.Framework;

namespace Data;

/// <summary>The holder of what is remembered about the player apart from levels.</summary>
[ProtoContract]
public class UserData : ContextHolder<UserData.Record>
{
    [ProtoMember(100)] public string key = "";

    public override string GetKey() => key;

    /// <summary>The player's one-time flags and counters. The names are stored, spelling and all.</summary>
    public class Record
    {
        public bool isFirstPlay;
        public bool isOpendReview;
        public bool isUnlockLightningItem;
        public bool isUnlockRainbowItem;
        public bool isFirstBombBooster = true;
        public bool isFirstRocketBooster = true;
        public bool isFirstCoinPoor = true;
        public bool isFirstUseCoin = true;
        public bool isFirstBuyIAP = true;
        public bool notice = true;
        public int useStarCount;
        public bool dontShowAdsFree;
        public int showAdsFreeCount;
        public bool showStarterPack;
        public string weekendSaleStartTime = "NONE";
        public bool isOpendWeekendSale;
        public bool isFirstRewardMoreBubblePopup = true;
        public bool isFirstStoreAfterPuchase = true;
    }
}
