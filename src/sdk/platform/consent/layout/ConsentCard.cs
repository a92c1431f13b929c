using OstrelModule.QelvoSound;

namespace OstrelModule.QelvoConsent;

/// <summary>
/// Builds one window in the game's look: a cream card under a ribbon, which grows with its texts. Every text is given by its
/// key in the consent table, which also names its object and its control.
/// </summary>
sealed class ConsentCard
{
    const float PortraitWidth = 580, LandscapeWidth = 980, RibbonRise = 46, PictureRise = 170;

    static readonly Color Brown = Color.Hex(0x7a4718), DarkBrown = Color.Hex(0x8a4a12), Navy = Color.Hex(0x0b1a3f);

    readonly CanvasImage curtain, card;
    readonly CardEntrance entrance;
    AnchoredRect? buttonRow;

    /// <param name="picture">Looks over the ribbon. A landscape card has no room for it.</param>
    public ConsentCard(SceneObject window, string title, string picture, bool landscape = false)
    {
        window.Add<GivesWayToWindowAbove>();
        var screen = window.Add<FindAndLocalizeAllText>().Fill();
        curtain = screen.AddImage("Curtain", color: Navy.WithAlpha(0.72f)).Fill().Blocking();

        var frame = screen.AddRect("Frame").Place(0, 0, landscape ? LandscapeWidth : PortraitWidth, 0).Column().FitHeight();
        entrance = frame.Owner.Add(new CardEntrance { Headroom = RibbonRise + (landscape ? 0 : PictureRise) });
        if (!landscape)
            Overhanging(frame.AddImage("Picture", picture).Place(0, RibbonRise + PictureRise, 260, 220, Align.Top));

        card = frame.AddImage("Card", "ui_panel").Column(spacing: 16).Blocking();
        card.Owner.Require<LayoutGroup>().Padding = new Borders { Left = 44, Right = 44, Top = 72, Bottom = 52 };
        card.Owner.Add<TextLinker>();

        var ribbon = Overhanging(frame.AddImage("Ribbon", "ui_ribbon").Place(0, RibbonRise, 500, 100, Align.Top));
        Outlined(ribbon, title, 42, Color.Hex(0x8c0d35)).Fill(64, 10, 64, 28);
    }

    /// <summary>For a card that is small enough to leave the game's logo on the loading screen in full view.</summary>
    public void StandBelowLogo() => (curtain.Color, entrance.IsLow) = (Color.Clear, true);

    /// <summary>
    /// For a card too tall to leave the logo in view: it stands on a backdrop of its own, the loading screen's without the
    /// logo, rather than over a logo dimmed behind it.
    /// </summary>
    public void StandOn(string backdrop) => (curtain.SpriteName, curtain.Color, curtain.Envelops) = (backdrop, Color.White, true);

    public CanvasText Text(string key, float size = 26) => Plain(card, key, size, Align.Center);

    public void Heading(string key) => Outlined(card, key, 28, DarkBrown).Prefer(height: 52).Align = Align.Bottom;

    /// <summary>A word for the player to copy.</summary>
    public CanvasText Word(string key) => Outlined(card, key, 52, ButtonLook.Danger.Outline).Prefer(height: 72);

    public Toggle Tick(string key, Action<bool>? changed = null)
    {
        var row = card.AddImage(key, "ui_inset").Row(spacing: 16, padding: 16);
        var box = row.AddImage("Box", "ui_checkbox").Prefer(48, 48);
        var mark = box.AddImage("Mark", "ui_check").Place(4, 4, 52, 52);
        var toggle = row.Owner.Add(new Toggle { Target = row, Mark = mark.Owner, Tints = Tints });
        toggle.Caption = Plain(row, key, 24, Align.Left).Share();
        toggle.Clicked += Click;
        toggle.Changed += changed;
        return toggle;
    }

    public TextInput Input(string hint, Action<string> changed)
    {
        var input = card.AddTextInput("Input", hint).Prefer(height: 72);
        input.Placeholder.Owner.Name = hint;
        (input.Placeholder.FontSize, input.Caption.FontSize) = (28, 32);
        (input.Caption.Font, input.Caption.Color) = (Font.Bold, Brown);
        input.MaxLength = 20;
        input.Changed += changed;
        return input;
    }

    /// <summary>Buttons share one row, at the place of the first.</summary>
    public GatedButton Button(string key, ButtonLook look, Action clicked)
    {
        if (buttonRow is null)
        {
            buttonRow = card.AddRect("Buttons").Row(spacing: 16).Prefer(height: 102);
            buttonRow.Owner.Require<LayoutGroup>().ChildAlign = Align.Bottom;
        }

        var face = buttonRow.AddImage(key, look.Sprite).Prefer(height: 92);
        face.Owner.Require<LayoutEntry>().PreferredWidth = 360;
        var button = face.Owner.Add(new CanvasButton { Target = face, Tints = Tints });
        button.Caption = Outlined(face, key, 36, look.Outline).Fill(22, 8, 22, 20);
        button.Clicked += Click;
        button.Clicked += clicked;
        return new GatedButton(button, face, look);
    }

    // A dead button has a picture of its own, and needs no tint on top of it.
    static StateTints Tints { get; } = new() { Pressed = new Color(0.88f, 0.88f, 0.88f), Disabled = Color.White };

    static void Click() => QelvoSoundHelper.Play("common_button");

    static CanvasImage Overhanging(CanvasImage image)
    {
        image.Owner.Add<LayoutEntry>().IsIgnored = true;
        return image;
    }

    static CanvasText Plain(Component parent, string key, float size, Align align)
    {
        var text = parent.AddText(key, key, size, align);
        (text.Color, text.LineSpacing) = (Brown, 1.3f);
        return text;
    }

    static CanvasText Outlined(Component parent, string key, float size, Color outline)
    {
        var text = parent.AddText(key, key, size, Align.Center);
        (text.Color, text.Wrap, text.ShrinkToFit) = (Color.White, false, true);
        text.Outlined(outline);
        return text;
    }
}
