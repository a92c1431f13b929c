/*
 * Checks how panels, anchored objects and stretched sprites fit themselves to the screen's shape,
 * its notch, a banner and its orientation. The tests set up a phone or camera, add the component
 * under test and compare the resulting anchors, positions or sizes. The banner test also sets
 * static fields of BannerAnchor, which its two anchors share.
 */
using OstrelModule.Utility;
using Sundrel.Device;
using Sundrel.Sdk.UI;

namespace Sundrel.Tests.UI;

public class AnchoringTests
{
    /// <summary>
    /// On a screen of 640 by 1280 the notch of 128 takes a tenth, so the top anchor is 0.90. With
    /// the iOS extension the offsets add 0.02 to the top and 0.01 to the bottom, but without a
    /// notch they change nothing. The wide 4:3 screen keeps 0.56 of its width, which is a panel of
    /// about 3:4.
    /// </summary>
    [Theory]
    [InlineData(0.5f, DevicePlatform.Android, 0, "(0.00, 0.00) to (1.00, 1.00)")]
    [InlineData(4 / 3f, DevicePlatform.IOS, 0, "(0.22, 0.00) to (0.78, 1.00)")]
    [InlineData(0.5f, DevicePlatform.Android, 128, "(0.00, 0.00) to (1.00, 0.90)")]
    [InlineData(0.5f, DevicePlatform.IOS, 128, "(0.00, 0.01) to (1.00, 0.92)")]
    public void A_panel_keeps_to_the_safe_area_as_its_extensions_adjust_it(
        float aspect, DevicePlatform platform, int notch, string anchors)
    {
        using var phone = new TestPhone
        {
            Aspect = aspect,
            Profile = new() { Platform = platform, SafeInsets = new(0, 0, 0, notch) },
        };
        phone.LaunchBare(game =>
        {
            var panel = new SceneObject("canvas").Add<Canvas>().AddRect("Panel").Fill();
            panel.Owner.Add(new ExtensibleSafeArea { fakeNotch = true });
            panel.Owner.Add(
                new IosNotchOffsetSafeAreaExtension { topRatioOffset = 0.02f, bottomRatioOffset = 0.01f, fakeDevice = true });
            panel.Owner.Add<PortraitSafeArea>();
            game.Frames();
            Assert.Equal(anchors, $"{panel.AnchorMin} to {panel.AnchorMax}");
        });
    }

    [Fact]
    public void A_banner_anchor_rises_within_a_poll_of_the_ads_starting_also_when_the_polling_one_has_gone() =>
        TestPhone.Bare(game =>
        {
            // The banner and the polling flag are static, so they are set before the anchors that
            // read them are added.
            var (screen, banner) = (ScreenWith(new Camera()), new Banner());
            (BannerAnchor.Banner, BannerAnchor.useCheckBannerAnchorAutomatically) = (banner, true);
            var polling = screen.AddChild("First").Add<BannerAnchor>();
            // 25.4 millimetres are one inch, so the expected height in pixels equals the dpi.
            var anchor = screen.AddChild("Second").Add(new BannerAnchor { offsetMilli = 25.4f });
            game.Frames(2);
            Assert.Equal(Phone.Profile.Dpi, game.PixelOf(anchor.Owner).Y, 1);

            // With the first anchor switched off, the second still has to notice the banner within
            // a second and rise by its 90 pixels.
            polling.Owner.SetActive(false);
            banner.AreAdsRunning = true;
            game.Wait(1);
            Assert.Equal(Phone.Profile.Dpi + banner.HeightInPixels, game.PixelOf(anchor.Owner).Y, 1);
        });

    /// <summary>
    /// The numbers fit a design of 4 by 6 half units. At an aspect of 0.5 the side edges count as
    /// moved from 4 to 3 and the top and bottom from 6 to 8. A node at (2, 3) tied to the right
    /// moves by -1 to x = 1. Tied to the left and bottom at rate 0.5 it moves by half of +1 and of
    /// -2, to (2.5, 2). Tied to all four it scales its position by 3/4 and 4/3, to (1.5, 4).
    /// </summary>
    [Fact]
    public void On_a_narrow_screen_objects_follow_the_edges_that_they_are_tied_to()
    {
        using var phone = new TestPhone { Aspect = 0.5f };
        phone.LaunchBare(_ =>
        {
            var screen = ScreenWith(new Camera { HalfHeight = 6 });
            (GUIAnchor2 Anchor, string Placement)[] cases =
            [
                (new() { anchor = new(right: true) }, "(1.00, 3.00) (1.00, 1.00)"),
                (new() { anchor = new(left: true, bottom: true), rate = 0.5f }, "(2.50, 2.00) (1.00, 1.00)"),
                (
                    new() { anchor = new(true, true, true, true), scale = GUIAnchor2.eScaleType.HORIZON },
                    "(1.50, 4.00) (0.75, 1.00)"
                ),
                (new() { anchor = new(top: true), scale = GUIAnchor2.eScaleType.ORTH_ALL }, "(2.00, 5.00) (1.33, 1.33)"),
                (new() { anchor = new(right: true), range = new(0.5f, 2) }, "(2.00, 3.00) (1.00, 1.00)"),
            ];
            foreach (var (anchor, placement) in cases)
            {
                // No frame passes before the check, so the anchor has to place its node as soon as
                // it is added.
                var node = screen.AddChild("Thing", 2, 3).Add(anchor).Owner;
                Assert.Equal(placement, $"{node.Position.XY} {node.LocalScale.XY}");
            }
        });
    }

    /// <summary>
    /// The sprite starts at 200 by 100 on a screen of 640 by 1136. Stretched horizontally with its
    /// rate kept, it grows 3.2 times both ways, to 640 by 320. Vertical stretching leaves the
    /// panel's width at 200, and without the rate its height too, while the plain sprite fills the
    /// screen.
    /// </summary>
    [Theory]
    [InlineData("ui_panel", STRETCH_SIDE.BOTH, true, 640, 1136)]
    [InlineData("ui_panel", STRETCH_SIDE.HORIZONTAL, true, 640, 320)]
    [InlineData("ui_panel", STRETCH_SIDE.VIRTICAL, true, 200, 1136)]
    [InlineData("ui_panel", STRETCH_SIDE.VIRTICAL, false, 200, 100)]
    [InlineData("white", STRETCH_SIDE.VIRTICAL, false, 640, 1136)]
    public void A_stretcher_resizes_a_nine_slice_and_scales_anything_else(
        string name, STRETCH_SIDE side, bool keepsRate, int width, int height) =>
        TestPhone.Bare(game =>
        {
            var camera = new ScaledCamera { NativeResolution = (640, 960), AutoScale = AutoScaleMode.FitWidth };
            var sprite = ScreenWith(camera).AddSprite(name, size: new Vector2(200, 100) / Screen.PixelsPerUnit);
            sprite.Owner.Add(new Stretcher { cam = camera, side = side, rateMaintain = keepsRate });
            game.Frames();
            Assert.InRange(Vector2.Distance((width, height), sprite.WorldBounds.Size * Screen.PixelsPerUnit), 0, 0.01f);
        });

    [Fact]
    public void The_rotation_lock_forces_portrait_and_only_a_turn_that_the_screen_made_is_announced() => TestPhone.Bare(game =>
    {
        var camera = new ScaledCamera();
        List<ScreenOrientation> announced = [];
        OrientationObserver.onChange += announced.Add;
        ScreenWith(camera).Add<OrientationObserver>();
        Phone.Rotation.Orientation = ScreenOrientation.LandscapeRight;
        game.Frames(5);
        Assert.Equal(new Vector2(960, 640), camera.NativeResolution);

        // The phone's lock changes while the game is in the background. Afterwards even a request
        // to unlock must leave the screen in portrait, and the earlier landscape turn must not be
        // among the announced ones.
        game.Minimise();
        Phone.Profile.RotationLock = true;
        game.Restore();
        OrientationObserver.OrientationLock(false);
        game.Frames(5);
        Assert.Equal(new Vector2(640, 960), camera.NativeResolution);
        Assert.Equal([ScreenOrientation.Portrait], announced);
        Assert.Empty(Phone.Rotation.Allowed);
    });

    /// <summary>
    /// Returns the root and not the camera's node, so callers add their objects beside the camera.
    /// </summary>
    static SceneObject ScreenWith(Camera camera) => new SceneObject("screen").AddChild("cam").Add(camera).Root;

    sealed class Banner : IBannerSource
    {
        public bool AreAdsRunning { get; set; }

        public int HeightInPixels => 90;
    }
}
