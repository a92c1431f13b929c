namespace Sundrel.Device;

/// <summary>A notification that waits for its time, which is local and has the form <see cref="DateForm"/>.</summary>
public sealed record LocalNotification(
    string Message, string Title, string Date, bool Sound, int Id, bool BigText, string? Picture, string? Background)
{
    public const string DateForm = "MM/dd/yyyy HH:mm:ss";
}

/// <summary>The phone's local notifications, which outlive the launch that scheduled them.</summary>
public interface ILocalNotifications
{
    IReadOnlyList<LocalNotification> Scheduled { get; }

    /// <summary>Replaces the notification of the same id, if there is one. False when the phone refuses.</summary>
    bool Schedule(LocalNotification notification);

    /// <summary>False when nothing waits under that id.</summary>
    bool Cancel(int id);

    /// <summary>From now on, shows what falls due or has done so while the game was away.</summary>
    void StartDelivery();
}

public static partial class Phone
{
    public static ILocalNotifications Notifications { get; } = new SimulatedNotifications();

    /// <summary>
    /// Does on the calling thread, which need not be the main one, what the services would otherwise do first on the main
    /// thread as the game starts.
    /// </summary>
    public static void BuildAhead() => SimulatedNotifications.BuildAhead();
}
