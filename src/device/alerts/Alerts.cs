namespace Sundrel.Device;

/// <summary>The system's own alert window.</summary>
public interface IAlerts
{
    /// <param name="negative">Null or empty for an alert with one button.</param>
    /// <param name="answered">Called once: with the caption of the pressed button, or with null after the back key.</param>
    void Show(string title, string message, string positive, string? negative = null, Action<string?>? answered = null);
}

/// <summary>Shows alerts as sheets.</summary>
sealed class SimulatedAlerts : IAlerts
{
    public void Show(string title, string message, string positive, string? negative = null, Action<string?>? answered = null)
    {
        Journal.Write("alerts", new { title, message });
        var sheet = new Sheet("System alert", title).Text(message).OnBack(() => answered?.Invoke(null));
        if (!string.IsNullOrEmpty(negative))
            sheet.Button(negative, () => answered?.Invoke(negative));
        sheet.Button(positive, () => answered?.Invoke(positive), main: true).Show();
    }
}

public static partial class Phone
{
    public static IAlerts Alerts { get; } = new SimulatedAlerts();
}
