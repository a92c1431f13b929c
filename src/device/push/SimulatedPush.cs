/*
 * Simulates push messaging, with the journal as the memory for both the issued token and the
 * player's answer on notifications; the last entry of each counts. Adding the first receiver
 * starts Poll, an endless loop that looks for message files in the journal's folder and has
 * Deliver pass each one on. EnableTokenRegistration and GetToken share one token, which IssueToken
 * makes only when the journal holds none.
 */
using System.Text.Json;

namespace Sundrel.Device;

/// <summary>
/// Delivers each <c>device/push*.json</c> that is dropped into the profile as one message, and then removes it.
/// </summary>
sealed class SimulatedPush : IPush
{
    const string TokenService = "messaging", PermissionService = "permissions";
    const float PollSeconds = 1;

    Action<PushMessage>? receivers;
    bool isPolling;

    public event Action<string>? TokenReceived;

    // Messages wait in the folder until somebody listens.
    public event Action<PushMessage>? MessageReceived
    {
        add
        {
            receivers += value;
            // Poll sets the flag before its first await and never clears it, so removing and
            // adding receivers does not start a second loop.
            if (!isPolling)
                Poll().Forget();
        }
        remove => receivers -= value;
    }

    /// <summary>
    /// A recorded answer overrides the profile: Permitted may be true, but a last answer of false
    /// gives false.
    /// </summary>
    public bool MayNotify => Journal.Read(PermissionService) is [.., var last]
        ? (bool)last["notifications"]!
        : Phone.Profile.Push.Permitted;

    static string? IssuedToken => Journal.Read(TokenService) is [.., var last] ? (string?)last["token"] : null;

    public async Task<bool> CheckDependencies()
    {
        await Wait.NextFrame();
        return Phone.Profile.Push.Availability switch
        {
            PushAvailability.CheckFails => throw new IOException("The messaging services do not answer."),
            var availability => availability == PushAvailability.Available,
        };
    }

    public void RequestPermission()
    {
        new Sheet("System", $"Allow {Phone.Profile.Build.ProductName} to send you notifications?")
            .Button("Don't allow", () => Answer(false))
            .Button("Allow", () => Answer(true), main: true)
            .OnBack(() => Answer(false))
            .Show();

        static void Answer(bool notifications) => Journal.Write(PermissionService, new { notifications });
    }

    public void EnableTokenRegistration() => Tween.After(0, () => TokenReceived?.Invoke(IssuedToken ?? IssueToken()));

    public async Task<string> GetToken()
    {
        await Wait.NextFrame();
        return Phone.Profile.Push.Availability == PushAvailability.Available
            ? IssuedToken ?? IssueToken()
            : throw new InvalidOperationException("The messaging service is not available.");
    }

    static string IssueToken()
    {
        // A token guards nothing here, and the system's secure source would load its cryptography library for it.
        string token = "simulated:" + Random.Shared.GetHexString(153, lowercase: true);
        Journal.Write(TokenService, new { token });
        return token;
    }

    async Task Poll()
    {
        isPolling = true;
        while (true)
        {
            await Wait.RealSeconds(PollSeconds);
            // Going offline leaves the files in place too, for a later round to deliver.
            if (!Http.IsOnline || receivers is null)
                continue;

            // Ordinal order compares character by character, so push10.json is delivered before
            // push2.json.
            foreach (string file in Directory.GetFiles(Journal.Folder, "push*.json").Order(StringComparer.Ordinal))
                Log.Guard(file, Deliver);
        }
    }

    void Deliver(string file)
    {
        string json = File.ReadAllText(file);
        // Removed before it is parsed, so a malformed file or a throwing receiver does not bring
        // the same message back every second.
        File.Delete(file);
        try
        {
            // The web options ignore the case of property names, so "title" fills Title. A file
            // holding just null is dropped without a warning.
            if (JsonSerializer.Deserialize<PushMessage>(json, JsonSerializerOptions.Web) is { } message)
                receivers?.Invoke(message);
        }
        catch (JsonException error)
        {
            Log.Warning($"{Path.GetFileName(file)} is not a push message: {error.Message}");
        }
    }
}
