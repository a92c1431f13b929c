/*
 * Plays a social network from the profile's settings, answering logins and requests after a delay.
 * The member's name is kept in the phone's secret store, from which the token and id are derived
 * anew at each reading, so a login outlives the process. Share goes through Request, and Request
 * through Answer, which decides between a reply and a refusal.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sundrel.Device;

/// <summary>A social network whose members are local names. What is published goes to the journal and nowhere else.</summary>
sealed class SimulatedSocialNetwork : ISocialNetwork
{
    const string Service = "social-network";

    /// <summary>
    /// The permissions given so far, in memory only: after a relaunch the member is still logged
    /// in, but this is empty until the next LogIn.
    /// </summary>
    readonly List<string> granted = [];

    public bool IsInitialized { get; private set; }

    public SocialToken? CurrentToken => Member is { } member ? new SocialToken(member.Token, member.Id) : null;

    static SocialNetworkProfile Profile => Phone.Profile.SocialNetwork;

    static LocalIdentity? Member => Phone.Secrets.Get(Service) is { } name ? new LocalIdentity(name) : null;

    public void Init(Action? done = null) => Latency.Then(() =>
    {
        // Still false when Init returns; set before the callback, so that the callback sees it
        // true.
        IsInitialized = true;
        done?.Invoke();
    });

    public void ActivateApp() => Journal.Write(Service, new { call = "activate" });

    public void SetDataProcessingOptions(string[] options, int country, int state) =>
        Journal.Write(Service, new { call = "data-processing", options, country, state });

    public void LogIn(string[] permissions, Action<SocialLoginReply?> done) =>
        LocalIdentity.LogIn("Social login", Profile, (outcome, person) =>
        {
            Journal.Write(Service, new { call = "login", permissions, outcome });
            if (person is not null)
            {
                Phone.Secrets.Set(Service, person.Name);
                // Except also drops repeats: with "a" granted, asking for "a", "b", "b" adds one
                // "b". The result is copied to an array first, since it reads the list that is
                // being extended.
                granted.AddRange([.. permissions.Except(granted)]);
            }
            var raw = JsonSerializer.Serialize(new { is_logged_in = person is not null });
            // Cancel gives null, a failure a reply without a token. CurrentToken reads the name
            // stored just above, so it belongs to the new member.
            done(outcome == LoginOutcome.Cancel ? null : new SocialLoginReply(person is null ? null : CurrentToken, raw));
        });

    public void LogOut()
    {
        Phone.Secrets.Remove(Service);
        granted.Clear();
    }

    public void Share(string description, string pictureUrl, Action<SocialReply> done)
    {
        var post = new Dictionary<string, object> { ["description"] = description, ["picture"] = pictureUrl };
        if (Profile.CancelsSharing)
            Latency.Then(() => done(Reply(new { cancelled = true })));
        else
            Request(HttpVerb.Post, "me/feed", done, post);
    }

    /// <summary>
    /// The answer is worked out after the delay, so a logout in the meantime gets the request
    /// refused. Leading slashes do not matter: "/me" is "me".
    /// </summary>
    public void Request(
        HttpVerb method, string path, Action<SocialReply> done, IReadOnlyDictionary<string, object>? form = null) =>
        Latency.Then(() => done(Answer(method, path.TrimStart('/'), form)));

    /// <summary>
    /// The content must serialize to a JSON object; AsObject throws for a list or a plain value.
    /// </summary>
    static SocialReply Reply(object content) => new(JsonSerializer.SerializeToNode(content)!.AsObject());

    static SocialReply Refusal(string error) => new(new JsonObject { ["error"] = error }, error);

    static SocialReply Publish(string path, IReadOnlyDictionary<string, object>? form)
    {
        // A file is noted by name and size, such as "a.png, 2048 bytes", which keeps its content
        // out of the journal.
        var fields = form?.ToDictionary(
            field => field.Key,
            field => field.Value is SocialFile file ? $"{file.Name}, {file.Content.Length} bytes" : field.Value);
        Journal.Write(Service, new { call = "publish", path, fields });
        return Reply(new { id = $"{Clock.UtcNow.Ticks}" });
    }

    SocialReply Answer(HttpVerb method, string path, IReadOnlyDictionary<string, object>? form)
    {
        // Checked before the login, against the whole path with its query, and case counts:
        // "friends" fails "me/friends?limit=5".
        if (!Http.IsOnline || Profile.FailingRequests.Any(path.Contains))
            return Refusal("The request failed.");
        if (Member is not { } member)
            return Refusal("Nobody is logged in.");

        // The query is cut off, so "me/friends?limit=5" is answered as "me/friends".
        switch (method, path.Split('?')[0])
        {
            case (HttpVerb.Get, "me"):
                return Reply(new { id = member.Id, email = member.Email });
            case (HttpVerb.Get, "me/picture"):
                return Reply(new { data = new { url = $"http://pictures.invalid/{member.Id}.png" } });
            case (HttpVerb.Get, "me/friends"):
                // Ids come from names alone, so the friend "Pip" has the id of a player who logs
                // in as "pip".
                return Reply(new { data = Profile.Friends.Select(name => new { id = new LocalIdentity(name).Id, name }) });
            case (HttpVerb.Get, "me/permissions"):
                return Reply(new { data = granted.Select(permission => new { permission, status = "granted" }) });
            case (HttpVerb.Delete, "me/permissions"):
                // The member stays logged in, but posts are refused until a login grants
                // "publish_actions" again.
                granted.Clear();
                return Reply(new { success = true });
            case (HttpVerb.Post, "me/feed" or "me/photos" or "me/og.likes"):
                return granted.Contains("publish_actions") ? Publish(path, form) : Refusal("The app may not publish.");
            default:
                return Refusal("There is no such request.");
        }
    }
}
