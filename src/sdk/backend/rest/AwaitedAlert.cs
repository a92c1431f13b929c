using Sundrel.Device;

namespace Sundrel.Sdk.Backend;

/// <summary>A one-button system alert whose answer is awaited.</summary>
static class AwaitedAlert
{
    /// <summary>True for the button, false when the alert is dismissed.</summary>
    public static async Task<bool> Show(string title, string message, string button)
    {
        // An alert asked for while another is open is dropped without an answer, and its caller would wait for ever.
        await Wait.While(() => Sheet.Current is not null);
        return await Answer.Of<bool>(answer => Vellmor.Platform.SystemAlert(title, message, button, null, answer));
    }
}
