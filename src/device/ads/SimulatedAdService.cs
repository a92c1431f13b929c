/*
 * Creates simulated banners and full-screen ads, which load and report on their own, and sizes
 * banners for the device profile's screen density.
 */
namespace Sundrel.Device;

/// <summary>An advertising service whose only network is the house's own. Its ads are silent.</summary>
sealed class SimulatedAdService : IAdService
{
    /// <summary>
    /// SimulatedAd puts this name on the ads it fills, so their Adapter matches the key that Start
    /// reports.
    /// </summary>
    public const string HouseAdapter = "HouseAdapter";

    public float Volume { get; set; } = 1;

    public bool IsMuted { get; set; }

    public bool PausesApp { get; set; }

    /// <summary>
    /// The answer comes through a tween after the profile's delay, not within the call.
    /// </summary>
    public void Start(Action<IReadOnlyDictionary<string, bool>> onStarted) =>
        Tween.After(Phone.Profile.Ads.Delay, () => onStarted(new Dictionary<string, bool> { [HouseAdapter] = true })).Unscaled();

    public IBannerAd CreateBanner(string unitId, BannerFormat format, bool onBottom) =>
        new SimulatedBannerAd(unitId, HeightOf(format), onBottom);

    public IFullScreenAd CreateFullScreen(string unitId, bool isRewarded) => new SimulatedFullScreenAd(unitId, isRewarded);

    public int HeightOf(BannerFormat format)
    {
        const float PointsAnInch = 160;
        int points = format switch
        {
            BannerFormat.Rectangle => 250,
            BannerFormat.Leaderboard => 90,
            BannerFormat.Full or BannerFormat.Adaptive => 60,
            _ => 50,
        };
        // Densities below 160 count as 160: 50 points give 150 pixels at 480 dpi, but still 50 at
        // 120.
        return Maths.RoundToInt(points * MathF.Max(1, Phone.Profile.Dpi / PointsAnInch));
    }
}
