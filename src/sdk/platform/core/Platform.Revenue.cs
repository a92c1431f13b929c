namespace Vellmor;

public static partial class Platform
{
    public static int TotalPurchaseCount
    {
        get => StoredSettings.GetInt("total_purchase_count");
        set => Saved.Set("total_purchase_count", value);
    }

    /// <summary>The sum of all prices paid, each rounded to a whole number.</summary>
    public static int TotalPurchaseAmount
    {
        get => StoredSettings.GetInt("total_purchase_amount");
        set => Saved.Set("total_purchase_amount", value);
    }

    /// <summary>Lifetime value: purchases plus ad revenue.</summary>
    public static float LTV
    {
        get => StoredSettings.GetFloat("ltv");
        set => Saved.Set("ltv", value);
    }

    /// <summary>How many rewarded ads were shown.</summary>
    public static int IAARewardImp
    {
        get => StoredSettings.GetInt("iaa_reward_imp");
        set => Saved.Set("iaa_reward_imp", value);
    }

    public static float IAARevenue
    {
        get => StoredSettings.GetFloat("iaa_revenue");
        set => Saved.Set("iaa_revenue", value);
    }

    public static float IAARewardRevenue
    {
        get => StoredSettings.GetFloat("iaa_reward_revenue");
        set => Saved.Set("iaa_reward_revenue", value);
    }
}
