using static Sundrel.Sdk.DevTools.InspectorLook;
using static Sundrel.Sdk.DevTools.MobileInspectorConstant;

namespace Sundrel.Sdk.DevTools;

/// <summary>How the inspector's object is put together: a sheet at the right edge, with its log viewer and its alert.</summary>
public static class InspectorTemplate
{
    public const string Path = "MobileInspector/MobileInspector";

    const float HideBarHeight = 64;

    public static void Register()
    {
        MobileInspectorConfig.Register();
        Resources.AddTemplate(Path, Build);
    }

    static void Build(SceneObject root)
    {
        var bridge = root.Add<MobileInspectorBridge>();
        var canvas = root.AddChild("Canvas").Add<Canvas>();
        bridge.btnShow = canvas.AddPushButton("Show", "Inspector", bridge.OnClickOpen).Place(-10, 10, 160, 48, Align.BottomRight);
        bridge.objCurtain = Hidden(canvas.AddImage("Curtain", color: Curtain).Fill().Blocking());
        bridge.rtfmPivot = canvas.AddRect("Pivot").Fill();

        // On a phone the game takes no touches while the panel is open, not even beside a narrow one.
        if (!DesignerBuild.IsStandalone)
            bridge.rtfmPivot.Blocking();
        Sheet(bridge);

        bridge.inactiveRoot = Hidden(canvas.AddRect("Inactive")).Add<MobileInspectorElementInactivation>();
        bridge.objTemplateRoot = Hidden(canvas.AddRect("Templates"));
        foreach (var template in bridge.templates.Values)
            template.Create(bridge.objTemplateRoot);

        bridge.objFrontCurtain = Hidden(canvas.AddImage("FrontCurtain", color: Curtain).Fill().Blocking());
        bridge.logConsole = Console(canvas);
        bridge.confirmPopup = Alert(canvas);
    }

    static void Sheet(MobileInspectorBridge bridge)
    {
        var backing = AtRightEdge(bridge.rtfmPivot.AddImage("Backing", color: Cream).Blocking(), top: 0);
        var edge = backing.AddImage("Edge", color: Frame).Place(0, 0, 8, 0, Align.Left).Rect;
        (edge.AnchorMin, edge.AnchorMax) = (Vector2.Zero, Vector2.Up);
        bridge.familyList.Add(new DependentAnchorInfo(backing)
        {
            item2 = [new(DependentAnchorInfo.Axis.X, DependentAnchorInfo.Method.PLUS, 0)],
        });

        var bar = bridge.rtfmPivot.AddRect("HideBar").Place(0, 0, 0, HideBarHeight, Align.TopRight);
        bridge.btnHide = bar.AddPushButton("Hide", "Close", bridge.OnClickClose, "ui_button_rose").Fill(20, 10, 12, 6);

        var scroll = bridge.rtfmPivot.AddScrollView("Scroll");
        bridge.rtfmScrollView = AtRightEdge(scroll, HideBarHeight);
        var content = scroll.ContentRect.Column(Gap);
        content.Owner.Require<LayoutGroup>().Padding =
            new Borders(LEFT_PADDING + 12, TOP_PADDING, RIGHT_PADDING + 6, BOTTOM_PADDING);

        var header = content.AddRect("Header").Row(Gap);
        header.AddWords("Caption", "Postfix");
        bridge.postfixField = header.AddField("Postfix");
        bridge.postfixField.EditEnded += bridge.OnChangedAuthorField;
        header.AddPushButton("Mail", "Mail", bridge.OnClickSendEmail).Prefer(width: 96);
        header.AddPushButton("Log", "Log", bridge.ShowLogConsole).Prefer(width: 84);

        bridge.contentRoot = content.AddRect("Elements").Column(Gap).Owner.Add<MobileInspectorElementContentRoot>();
        var fields = content.AddWords("Properties");
        bridge.runtimeInspector = Hidden(fields).Add(new PropertyView { text = fields });
        bridge.bottomDummySpace = content.AddRect("Space").Prefer(height: DEFAULT_HEIGHT).Owner;
    }

    static LogConsole Console(Canvas canvas)
    {
        var window = canvas.AddPanel("LogConsole", Cream, radius: 24).Fill(30).Blocking();
        var lines = window.AddScrollView("Lines").Fill(24, 84, 16, 20).ContentRect.AddText("Text", "", size: 19);
        var console = canvas.Owner.Add(new LogConsole { window = Hidden(window), text = lines });
        window.AddWords("Title", "Log, the latest first", size: 28, isHeading: true).Place(24, -18, 380, 48, Align.TopLeft);
        window.AddPushButton("Close", "Close", console.Hide, "ui_button_rose").Place(-20, -18, 130, 48, Align.TopRight);
        return console;
    }

    static MobileConfirmPopup Alert(Canvas canvas)
    {
        var curtain = canvas.AddImage("ConfirmPopup", color: Curtain).Fill().Blocking();
        var popup = Hidden(curtain).Add<MobileConfirmPopup>();
        var card = curtain.AddImage("Card", "ui_panel").Place(0, 0, 600, 0).Column(spacing: 22, padding: 52).FitHeight();
        popup.lblTitle = card.AddWords("Title", size: 34, isHeading: true);
        popup.lblContent = card.AddWords("Message", size: 24);
        popup.lblTitle.Align = popup.lblContent.Align = Align.Center;

        var buttons = card.AddRect("Buttons").Row(spacing: 16);
        popup.btnCancel = buttons.AddPushButton("Cancel", "", popup.OnClickCancel, "ui_button_rose").Prefer(height: 64);
        popup.btnConfirm = buttons.AddPushButton("Confirm", "", popup.OnClickConfirm, "ui_button_go").Prefer(height: 64);
        popup.btnConfirmOnly = buttons.AddPushButton("ConfirmOnly", "", popup.OnClickConfirm, "ui_button_go").Prefer(height: 64);
        return popup;
    }

    /// <summary>Stands a part along the right edge. It gets its width when the panel is activated.</summary>
    static AnchoredRect AtRightEdge(Component part, float top)
    {
        var rect = part.Place(0, 0, 0, 0, Align.Right).Rect;
        (rect.AnchorMin, rect.AnchorMax) = (Vector2.Right, Vector2.One);
        rect.SetOffsets(Vector2.Zero, (0, -top));
        return rect;
    }

    static SceneObject Hidden(Component part)
    {
        part.Owner.SetActive(false);
        return part.Owner;
    }
}
