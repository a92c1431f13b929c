using System.Globalization;
using System.Text.Json;

namespace Sundrel.Device;

/// <summary>
/// Keeps the scheduled notifications in a file of the profile, and shows one that is due as the phone's banner.
/// </summary>
sealed class SimulatedNotifications : ILocalNotifications
{
    internal static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web) { WriteIndented = true };

    List<LocalNotification>? waiting;
    DateTime nextDue = DateTime.MinValue;

    public IReadOnlyList<LocalNotification> Scheduled => Waiting;

    static string FilePath => Path.Combine(Journal.Folder, "notifications.json");

    List<LocalNotification> Waiting => waiting ??= Load();

    public bool Schedule(LocalNotification notification)
    {
        if (TimeOf(notification) is null)
            return false;

        Waiting.RemoveAll(other => other.Id == notification.Id);
        Waiting.Add(notification);
        return Save();
    }

    public bool Cancel(int id) => Waiting.RemoveAll(notification => notification.Id == id) > 0 && Save();

    public void StartDelivery() => Deliver().Forget();

    /// <summary>
    /// Builds what the serializer learns of the file's contents, which the delivery's first look at the file would otherwise
    /// do on the main thread, and which is the same on any thread: a notification written and read once has the accessors of
    /// its fields made and compiled too.
    /// </summary>
    public static void BuildAhead()
    {
        Format.MakeReadOnly(populateMissingResolver: true);
        List<LocalNotification> sample = [new("", "", "", Sound: false, Id: 0, BigText: false, Picture: null, Background: null)];
        JsonSerializer.Deserialize<List<LocalNotification>>(JsonSerializer.Serialize(sample, Format), Format);
    }

    static DateTime? TimeOf(LocalNotification? notification) =>
        DateTime.TryParseExact(
            notification?.Date, LocalNotification.DateForm, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            ? time
            : null;

    static List<LocalNotification> Load()
    {
        try
        {
            var stored = File.Exists(FilePath)
                ? JsonSerializer.Deserialize<List<LocalNotification>>(File.ReadAllText(FilePath), Format)
                : null;
            return stored?.FindAll(notification => TimeOf(notification) is not null) ?? [];
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The scheduled notifications cannot be read: {error.Message}");
            return [];
        }
    }

    bool Save()
    {
        nextDue = Waiting.Min(TimeOf) ?? DateTime.MaxValue;
        try
        {
            File.WriteAllText(FilePath, JsonSerializer.Serialize(Waiting, Format));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The scheduled notifications cannot be written: {error.Message}");
            return false;
        }
    }

    async Task Deliver()
    {
        while (true)
        {
            await Wait.Until(() => Clock.Now >= nextDue);
            var now = Clock.Now;
            var due = Waiting.Where(notification => TimeOf(notification) <= now).OrderBy(TimeOf).ToList();
            Waiting.RemoveAll(due.Contains);
            Save();
            due.ForEach(notification => Journal.Write("notifications-delivered", notification));

            // After a week away, one banner says as much as seven in a row.
            if (due is [.., var latest])
                NotificationBanner.Show(latest.Title, latest.Message);
        }
    }
}
