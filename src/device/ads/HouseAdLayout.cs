namespace Sundrel.Device;

/// <summary>How the house's ads look. They advertise nothing real, and say so.</summary>
static class HouseAdLayout
{
    const string Mark = "SIMULATED AD";

    /// <summary>The height of the design screen in world units, for which the full-screen ad was drawn.</summary>
    const float DesignViewHeight = Screen.DesignHeight / Screen.PixelsPerUnit;

    static readonly Color Night = Color.Hex(0x10285c), Water = Color.Hex(0x2f9be0);
    static readonly Color Gold = Color.Hex(0xffd75e), Mist = Color.Hex(0xcfe6ff);

    /// <summary>The banner, which stays below a full-screen ad.</summary>
    public static SceneObject Banner(HouseAd ad, float height, bool onBottom, Action onTap)
    {
        var root = Overlay("BannerAd", depth: 0);
        var size = new Vector2(Screen.View.Width, height);
        var strip = root.AddChild("Strip", 0, (Screen.View.Top - height / 2) * (onBottom ? -1 : 1));
        strip.Add(new BoxCollider { Size = size });
        strip.Add<Button>().Clicked += onTap;
        strip.AddSprite("white", z: 2, size: size).Color = Night;
        strip.AddSprite("ui_glow", -2, z: 1, size: new(12, height)).Color = Water.WithAlpha(0.6f);
        strip.AddSprite(ad.Picture, -4.6f).FitInto = Vector2.One * MathF.Min(height - 0.2f, 1.6f);
        strip.AddLabel("Headline", ad.Headline, 5, -0.3f, 0.2f, box: new(6.8f, 0.8f)).Outlined(Night);
        strip.AddCaption("Mark", Mark, 3.2f, -0.3f, -0.42f, Gold);
        strip.AddChild("Visit", 4.4f).AddPill("Visit", new(2, 1.1f), 4);
        return root;
    }

    /// <summary>
    /// The full-screen ad. On a screen taller than the design one, the mark keeps to the top edge and the countdown to the bottom
    /// one, and what they gain is shared out above and below the advert, which stays in the middle with its burst of light.
    /// </summary>
    public static HouseAdPlayer FullScreen(HouseAd ad, bool isRewarded)
    {
        var root = Overlay("HouseAd", depth: 10);
        root.AddChild("Curtain", z: 10).Add(new BoxCollider { Size = Screen.View.Size });
        root.AddSprite("white", z: 10, size: Screen.View.Size).Color = Night;
        float grown = MathF.Max(1, Screen.View.Height / DesignViewHeight);
        root.AddSprite("ui_glow", 0, 1.5f, 9, Vector2.One * 24 * grown).Color = Water;
        var rays = root.AddSprite("ui_rays", 0, 1.5f, 8, Vector2.One * 22 * grown);
        rays.Color = Color.White.WithAlpha(0.3f);
        rays.Owner.RotateTo(-180, 16).Ease(Ease.Linear).Loops(-1).Unscaled();
        AddRisingBubbles(root);

        var picture = root.AddSprite(ad.Picture, 0, 1.5f).Owner;
        picture.ScaleTo(0.6f, 0.45f).From().Ease(Ease.OutBack).Unscaled();
        picture.MoveLocalYTo(1.8f, 1.3f).Ease(Ease.InOutSine).Loops(-1, Loop.Yoyo).Unscaled();
        root.AddLabel("Headline", ad.Headline, 8, 0, -3.8f, box: new(10, 1.4f)).Outlined(Night);
        root.AddCaption("Pitch", ad.Pitch, 3.8f, 0, -4.9f, Mist);

        var top = Screen.View.Top - (Screen.Height - Screen.SafeArea.Top) / Screen.PixelsPerUnit - 1.1f;
        root.AddCaption("Mark", Mark, 3.6f, 0, top, Gold);
        var close = root.AddSprite("ui_close", Screen.View.Right - 1, top, -1).Owner;
        close.Name = "Close";
        close.Add(new CircleCollider { Radius = 0.8f });

        // The countdown stands as high over the bottom edge, clear of any system bar, as on the design screen.
        var lift = Screen.View.Bottom + Screen.SafeArea.Bottom / Screen.PixelsPerUnit + DesignViewHeight / 2;
        var bar = new Vector2(8, 0.53f);
        root.AddSprite("ui_bar_back", 0, lift - 7, 1, bar);
        var collect = root.AddChild("Collect", 0, lift - 8.5f, -1);
        collect.AddPill("Collect", new(4.6f, 1.62f), 6.5f);
        collect.Add(new BoxCollider { Size = new(4.6f, 1.62f) });
        collect.SetActive(false);

        return root.Add(new HouseAdPlayer(isRewarded)
        {
            status = root.AddLabel("Status", "", 5, 0, lift - 6.2f).Outlined(Night),
            progress = root.AddSprite("ui_bar_fill", 0, lift - 7, 0, bar),
            close = close.Add<Button>(),
            collect = collect.Add<Button>(),
        });
    }

    static SceneObject Overlay(string name, float depth)
    {
        var root = new SceneObject(name).KeepAcrossStages();
        root.AddChild("Camera").Add(new Camera { Layer = CameraLayer.Phone, Depth = depth });
        return root;
    }

    static void AddRisingBubbles(SceneObject root)
    {
        for (int i = 0; i < 14; i++)
        {
            var spot = Screen.View.At(new(Rng.Looks.Range(0f, 1f), Rng.Looks.Range(0f, 0.8f)));
            var bubble = root.AddSprite("ui_circle", spot.X, spot.Y, 7, Vector2.One * Rng.Looks.Range(0.3f, 1.1f));
            float seconds = Rng.Looks.Range(2.5f, 5f);
            bubble.Color = Mist.WithAlpha(0);
            bubble.Owner.MoveLocalYTo(spot.Y + 5, seconds).Ease(Ease.Linear).Loops(-1).Unscaled();
            bubble.FadeTo(0.25f, seconds / 2).Loops(-1, Loop.Yoyo).Unscaled();
        }
    }

    static void AddCaption(this SceneObject parent, string name, string text, float fontSize, float x, float y, Color color)
    {
        var label = parent.AddLabel(name, text, fontSize, x, y);
        (label.Font, label.Color) = (Font.Bold, color);
    }

    static void AddPill(this SceneObject parent, string caption, Vector2 size, float fontSize)
    {
        parent.AddSprite("ui_button_go", size: size);
        parent.AddLabel("Caption", caption, fontSize, 0, 0.08f, -0.1f).Outlined(Color.Hex(0x1d6b1a));
    }
}
