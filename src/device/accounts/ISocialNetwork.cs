using System.Text.Json.Nodes;

namespace Sundrel.Device;

/// <summary>The proof of a login to the social network. No record, whose text form would print the token.</summary>
public sealed class SocialToken(string text, string userId)
{
    public string Text { get; } = text;
    public string UserId { get; } = userId;
}

/// <summary>The end of a login that the player did not cancel. It has no token when the network refused.</summary>
public sealed record SocialLoginReply(SocialToken? Token, string Raw);

/// <summary>A file in the form of a request.</summary>
public sealed record SocialFile(string Name, byte[] Content);

/// <summary>What the social network answers to a request: a JSON object, or an error text.</summary>
public sealed record SocialReply(JsonObject Json, string? Error = null)
{
    public bool Failed => !string.IsNullOrEmpty(Error);

    public string Raw => Json.ToJsonString();

    /// <summary>The objects of the reply's "data" list; null without such a list.</summary>
    public List<JsonObject>? Entries => (Json["data"] as JsonArray)?.OfType<JsonObject>().ToList();

    /// <summary>The plain value at a path of members, as text; null when there is none.</summary>
    public string? Text(params string[] path) =>
        (path.Aggregate((JsonNode?)Json, (node, member) => (node as JsonObject)?[member]) as JsonValue)?.ToString();
}

/// <summary>A social network's library on the phone. Every answer comes on the main thread, in a later frame.</summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    /// <summary>Null while nobody is logged in. A login outlives the launch.</summary>
    SocialToken? CurrentToken { get; }

    bool IsLoggedIn => CurrentToken is not null;

    void Init(Action? done = null);

    /// <summary>Tells the network that the game has been opened.</summary>
    void ActivateApp();

    void SetDataProcessingOptions(string[] options, int country, int state);

    /// <summary>Logs in and asks for permissions. The answer is null when the player cancels, and may never come.</summary>
    void LogIn(string[] permissions, Action<SocialLoginReply?> done);

    void LogOut();

    void Request(HttpVerb method, string path, Action<SocialReply> done, IReadOnlyDictionary<string, object>? form = null);

    /// <summary>Offers the player to post a text with a picture. The reply has "cancelled" set when nothing was posted.</summary>
    void Share(string description, string pictureUrl, Action<SocialReply> done);
}
