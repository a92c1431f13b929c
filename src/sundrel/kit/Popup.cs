namespace Sundrel.Kit;

/// <summary>Makes popups: a navy curtain over the screen, and content that bounces in.</summary>
public static class Popup
{
    public const float StandardWidth = 9.4f;

    public static Color CurtainColor => Color.Hex(0x0b1a3f, 0.72f);

    /// <summary>A popup on the cream panel in its blue frame.</summary>
    public static SceneObject Create<THandler>(
        string name, float height, Action<Panel, THandler> layOut, float width = StandardWidth)
        where THandler : PopupHandler, new() =>
        CreateBare<THandler>(name, (content, handler) => layOut(content.Box("ui_panel", width, height), handler));

    /// <summary>A popup that brings its own frame, or has none.</summary>
    public static SceneObject CreateBare<THandler>(string name, Action<Panel, THandler> layOut, bool dims = true)
        where THandler : PopupHandler, new() => Screens.Create<THandler>(name, depth: 0, (screen, handler) =>
    {
        handler.cam = Camera.Of(screen.Node)!;
        handler.curtain = screen.Node.Child("curtain")!;

        // The director lowers it once the popup stands; a tap before that would be refused and lost.
        handler.curtain.Require<BoxCollider>().Size = screen.Size * 1.2f;
        handler.curtain.SetActive(true);

        var dimmer = dims ? screen.Node.AddSprite("white", z: 50, size: screen.Size * 1.1f) : null;
        dimmer?.Color = CurtainColor;
        dimmer?.Veils = true;
        var content = screen.Group("content");
        screen.Node.Add(new CustomPopupAnimation { Cam = handler.cam, Target = content.Node, BG = dimmer });
        layOut(content, handler);
    });
}
