using OstrelModule.Core;
using Sundrel.Device;
using Vellmor.Diagnostics;
using ScreenMetrics = OstrelModule.SpriteRoot.QelvoTool;

namespace Sundrel.Sdk.UI;

/// <summary>All that the anchors know of the banner ad.</summary>
public interface IBannerSource
{
    bool AreAdsRunning { get; }

    int HeightInPixels { get; }
}

/// <summary>Holds its object a few millimetres above the bottom of the view, or above the banner while ads are running.</summary>
public sealed class BannerAnchor : Component
{
    /// <summary>Makes the anchors follow by themselves when ads start or stop.</summary>
    public static bool useCheckBannerAnchorAutomatically;
    public static float checkPeriod = 1;

    static readonly List<BannerAnchor> bannerAnchors = [];
    static BannerAnchor? checkInstance;
    static float checkerTick;
    static bool previousStatus;

    public float offsetMilli;

    public static IBannerSource? Banner { get; set; }

    /// <summary>Changing it places every anchor again.</summary>
    public static bool BannerActive
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            RearrangeBanners();
        }
    } = true;

    static bool AreAdsRunning => Banner is { AreAdsRunning: true };

    public static void RearrangeBanners() => bannerAnchors.ForEach(anchor => anchor.Place());

    /// <summary>Places the object in the next frame, when its camera has settled.</summary>
    public void UpdatePosition() => StartRoutine(CoPlaceNextFrame);

    public void UpdatePosition(ScreenOrientation orientation) => UpdatePosition();

    protected override void OnEnable()
    {
        if (checkInstance is null && useCheckBannerAnchorAutomatically)
            (checkInstance, previousStatus) = (this, AreAdsRunning);
        OrientationObserver.onChange += UpdatePosition;
        UpdatePosition();
        bannerAnchors.Add(this);
    }

    protected override void OnDisable()
    {
        OrientationObserver.onChange -= UpdatePosition;
        bannerAnchors.Remove(this);
        if (checkInstance == this)
            checkInstance = bannerAnchors.FirstOrDefault();
    }

    protected override void OnUpdate()
    {
        if (checkInstance != this)
            return;

        checkerTick += Time.Delta;
        if (checkerTick < checkPeriod)
            return;

        if (previousStatus != AreAdsRunning)
            RearrangeBanners();
        previousStatus = AreAdsRunning;
        checkerTick -= checkPeriod;
    }

    IEnumerator CoPlaceNextFrame()
    {
        yield return null;
        Place();
    }

    void Place()
    {
        var camera = Owner.FindCameraForObject() ?? Camera.Of(Owner);
        Debugger.Assert(camera is not null, $"BannerAnchor.UpdatePosition() Camera is null : Go[{Owner.Name}]");
        if (camera is null)
            return;

        float banner = ScreenMetrics.ConvertPixelToWorldLength(camera, AreAdsRunning ? Banner!.HeightInPixels : 0);
        float offset = ScreenMetrics.ConvertMillimeterToWorldLength(camera, offsetMilli);
        Owner.Position = Owner.Position.WithY(camera.View.Bottom + banner + offset);
    }
}
