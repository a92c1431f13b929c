using OstrelModule.QelvoSound;
using OstrelPlatform.Store;
using Sundrel.Game;
using Sundrel.Kit;
using Sundrel.Puzzle;

namespace Sundrel.Meta;

/// <summary>
/// A popup's count of the player's coins. In a shop it follows the wallet; beside a reward it waits for the coins to fly in.
/// </summary>
public sealed class CoinCounter : Component
{
    const float FlightTime = 1, CoinGap = 0.1f, CountTime = 0.5f, Swerve = 2;

    public required Counter View { get; init; }

    /// <summary>The coins that fly in. A counter without any follows the wallet.</summary>
    public SceneObject[] Coins { get; init; } = [];

    public ParticleEmitter? Arrival { get; init; }

    /// <summary>Shows what the wallet holds now, with no coin in the air.</summary>
    public void Refresh()
    {
        View.Show(Purse.Coins);
        View.Label.FontSize = Purse.Coins switch { > 9999 => 4, >= 1000 => 4.7f, _ => 5.6f };
        HideCoins();
    }

    /// <summary>Flies the coins in from a point of the world, and counts up to what the wallet holds as they land.</summary>
    public IEnumerator CoFlyIn(Vector3 from)
    {
        int total = Purse.Coins;
        StartRoutine(CoCountUp(total));
        foreach (var coin in Coins)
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
        yield return Wait.Seconds(FlightTime);
        Director.textMeshEx.IncreaseNumberWithAnimation(View.Label, total, CountTime);
    }

    void Launch(SceneObject coin, Vector3 from)
    {
        var start = coin.Position = from.WithZ(coin.Position.Z);
        var end = View.Icon.Owner.Position.WithZ(start.Z);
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
