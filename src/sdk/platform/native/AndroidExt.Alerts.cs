using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Sundrel.Sdk.Platform;

namespace Vellmor.Native;

public partial class AndroidExt
{
    static Action<bool>? _alertCallback;
    static string? _positiveButton;

    internal static bool IsAlertPending => _alertCallback is not null;

    public override void SystemAlert(
        string title, string message, string positiveButton, string? negativeButton, Action<bool>? callback) =>
        ShowAlert(title, message, positiveButton, negativeButton ?? "", callback);

    public override void ShowAlert(string title, string message, string positiveButton, Action<bool>? callback) =>
        ShowAlert(title, message, positiveButton, "", callback);

    public override void ShowAlert(
        string title, string message, string positiveButton, string negativeButton, Action<bool>? callback)
    {
        if (_alertCallback is not null)
        {
            Debugger.Log("alertCallBack is not null!! 2nd call is ignored..");
            return;
        }

        if (!IsOnOwnSystem)
            return;

        (_alertCallback, _positiveButton) = (callback, positiveButton);
        var listener = new NativeInterfaceManager
        {
            onAlertButtonClicked = alertButtonClickedEvent,
            onAlertButtonCanceled = alertButtonCanceledEvent,
        };
        try
        {
            Phone.Alerts.Show(title, message, positiveButton, negativeButton, button =>
            {
                if (button is null)
                    listener.alertButtonCanceled();
                else
                    listener.alertButtonClicked(button);
            });
        }
        catch
        {
            // No answer will come, and a pending alert would refuse every later one.
            _alertCallback = null;
            throw;
        }
    }

    static void alertButtonClickedEvent(string text)
    {
        Debugger.Log($"alertButtonClickedEvent: {text}");
        Answer(text == _positiveButton);
    }

    static void alertButtonCanceledEvent()
    {
        Debugger.Log("alertCanceledEvent");
        Answer(false);
    }

    static void Answer(bool isPositive)
    {
        try
        {
            _alertCallback?.Invoke(isPositive);
        }
        finally
        {
            _alertCallback = null;
        }
    }
}
