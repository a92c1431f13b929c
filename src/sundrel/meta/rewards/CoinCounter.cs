using OstrelModule.QelvoSound;
using OstrelPlatform.Store;
using Sundrel.Game;
using Sundrel.Kit;
using Sundrel.Puzzle;
using Vellmor.Diagnostics;

namespace Sundrel.Meta;

/// <summary>
/// A popup's count of the player's coins. In a shop it follows the wallet; beside a reward it waits for the coins to fly in.
/// </summary>
public sealed class CoinCounter : Component
{
    const float FlightTime = 1, CoinGap = 0.1f, CountTime = 0.5f;

    public required Counter View { get; init; }

    /// <summary>The coins that fly in. A counter without any follows the wallet.</summary>
    public SceneObject[] Coins { get; init; } = [];

    public ParticleEmitter? Arrival { get; init; }

    /// <summary>What is counted. Of a booster, a single one flies in.</summary>
    public string Item { get; set; } = Purse.Coin;

    /// <summary>How far to the left the flight bends.</summary>
    public float Swerve { get; set; } = 2;

    /// <summary>The size at which a count fits a counter.</summary>
    public static float FontSizeFor(int count) => count switch { < 1000 => 5.6f, < 10000 => 4.7f, _ => 4 };

    /// <summary>Shows what the wallet holds now, with no coin in the air.</summary>
    public void Refresh()
    {
        int count = Wallet.GetItemCount(Item);
        View.Show(count);
        View.Label.FontSize = FontSizeFor(count);
        View.Icon.SpriteName = "icon_" + Item;
        HideCoins();
    }

    /// <summary>Flies the coins in from a point of the world, and counts up to what the wallet holds as they land.</summary>
    public IEnumerator CoFlyIn(Vector3 from)
    {
        StartRoutine(CoCountUp(Wallet.GetItemCount(Item)));
        foreach (var coin in Item == Purse.Coin ? Coins : Coins[..1])
        {
            Launch(coin, from);
            yield return Wait.Seconds(CoinGap);
            QelvoSoundHelper.Play("common_getcoin");
        }

        yield return Wait.Seconds(FlightTime);
        HideCoins();
    }

    protected override void OnEnable()
    {
        if (Coins is not [])
            return;

        Refresh();
        Wallet.itemChangedCallback += OnChangedItem;
    }

    protected override void OnDisable() => Wallet.itemChangedCallback -= OnChangedItem;

    void OnChangedItem(InventoryItem item, int count) => Refresh();

    IEnumerator CoCountUp(int total)
    {
        using var trace = RoutineTrace.Enter(Owner.GetInParents<PopupHandler>()!, "CoCoinText");
        yield return Wait.Seconds(FlightTime);
        Director.textMeshEx.IncreaseNumberWithAnimation(View.Label, total, CountTime);
    }

    void Launch(SceneObject coin, Vector3 from)
    {
        var start = coin.Position = from.WithZ(coin.Position.Z);
        var end = View.Icon.Owner.Position.WithZ(start.Z);
        coin.Require<Sprite>().SpriteName = View.Icon.SpriteName;
        coin.SetActive(true);
        coin.ScaleTo(1, 0.25f).From(Vector3.Zero).Ease(Ease.OutBack, 4);
        coin.MoveAlong([(start + end) / 2 + Vector3.Left * Swerve, end], FlightTime).Ease(Ease.InOutSine).OnComplete(() =>
        {
            coin.SetActive(false);
            Arrival?.Play();
            View.Icon.Owner.ScaleTo(1, CoinGap).From(Vector3.One * 1.3f);
        });
    }

    void HideCoins()
    {
        foreach (var coin in Coins)
        {
            Tween.Kill(coin);
            coin.SetActive(false);
        }
    }
}

/// <summary>Puts coin counters into a layout.</summary>
public static class CoinCounterLayout
{
    const int FlyingCoins = 5;

    /// <summary>A counter over the panel's ribbon that follows the wallet, with a plus that leads to the store.</summary>
    public static CoinCounter ShopCounter(this Panel panel, Action onPlus)
    {
        var view = panel.Counter("icon_coin", y: panel.Top + 1.8f, onPlus: onPlus, width: 3.8f);
        return view.Owner.Add(new CoinCounter { View = view });
    }

    /// <summary>A <see cref="RewardCounter"/> in the screen's corner, just where the lobby has its coins.</summary>
    public static CoinCounter CornerCounter(this Panel panel) =>
        panel.Screen.At(Anchor.UpperLeft, z: -30).RewardCounter(2.5f, -0.85f);

    /// <summary>A counter for a reward to fly into. Its handler calls <see cref="CoinCounter.Refresh"/> before paying.</summary>
    public static CoinCounter RewardCounter(this Panel panel, float x, float y)
    {
        var view = panel.Counter("icon_coin", x, y);
        return view.Owner.Add(new CoinCounter
        {
            View = view,
            Coins = [.. Enumerable.Range(0, FlyingCoins).Select(_ => view.Owner.AddSprite("icon_coin", z: -20).Owner)],
            Arrival = view.Icon.Owner.AddParticles(Bursts.Arrival, z: -21, playOnEnable: false),
        });
    }
}
