/*
 * Creates the session-expired canvas and, on Show, the quit window that carries the caller's
 * callback. The canvas is fitted to the phone's orientation whenever it is enabled.
 */
using Sundrel.Device;

namespace OstrelModule.QelvoConsent;

/// <summary>The canvas that holds the session-expired window.</summary>
public sealed class SessionExpiredRootPopup : Component
{
    /// <summary>
    /// Completed by a suffix: "Root" gives "SessionExpired/SessionExpiredRoot".
    /// </summary>
    internal const string Prefix = "SessionExpired/SessionExpired";

    public Canvas canvas = null!;

    Action? quitCallback;

    public static SessionExpiredRootPopup Instantiate() => ConsentCanvas.Create<SessionExpiredRootPopup>(Prefix + "Root");

    public void Show(Action quit)
    {
        // Must be set first, because ShowQuitPopup takes no argument and hands this field to the
        // window.
        quitCallback = quit;
        ShowQuitPopup();
    }

    public void ShowQuitPopup()
    {
        var popup = ConsentCanvas.Create<SessionExpiredQuitPopup>(Prefix + "Quit", this);
        popup.Initialize(quitCallback);
        popup.Show();
    }

    public ScreenOrientation GetOrientation() => Phone.Orientation;

    public void UpdateUIWithOrientation(ScreenOrientation orientation) => canvas.FitTo(orientation);

    public string ConvertOrientationToNoDirectionName(ScreenOrientation orientation) =>
        ConsentCanvas.NoDirectionName(orientation, "SessionExpiredBehaviour");

    protected override void OnEnable() => UpdateUIWithOrientation(GetOrientation());
}
