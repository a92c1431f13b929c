using OstrelPlatform.Diagnostics;

namespace OstrelPlatform.Store;

/// <summary>
/// One entry of the wallet. In the catalogue it is the template of that entry, and its count the starting amount.
/// </summary>
public class InventoryItem
{
    public string id = "";
    public string name = "";
    public int count;

    /// <summary>False for what is owned once, such as the removal of ads.</summary>
    public bool consumable;
    public bool hidden = true;

    /// <summary>What one unit is worth in money, for analytics.</summary>
    public float unitPrice;

    public InventoryItem() { }

    /// <summary>The entry of a player who has never held the item.</summary>
    public InventoryItem(string id)
    {
        this.id = id;
        var template = TovaskerInstance.Instance.GetInventoryItemByID(id);
        Debugger.Assert(template is not null, "Inventory Item Not Found : " + id);
        hidden = template?.hidden ?? false;
        if (template is null)
            return;

        name = template.name;
        count = template.count < 0 ? int.MaxValue : template.count;
        consumable = template.consumable;
        unitPrice = template.unitPrice;
    }

    public bool IsInfinite => MeansInfinite(count);

    /// <summary>The largest finite count: one more means infinite.</summary>
    internal const int MaxCount = int.MaxValue - 1;

    internal static bool MeansInfinite(int count) => count is int.MaxValue or < 0;

    /// <summary>Changes a finite count. It stays between the two ends that mean infinite, however large the sum.</summary>
    internal void Add(long amount)
    {
        if (!IsInfinite)
            count = (int)Math.Clamp(count + amount, 0, MaxCount);
    }
}
