namespace Sundrel.Server;

/// <summary>
/// The frame that the account, save and gift services share: a POST whose reply is JSON with a result word. A refusal is
/// such a reply too, with status 200, because the clients read no body of an error status.
/// </summary>
sealed class JsonApi(IEndpointRouteBuilder routes, Accounts accounts)
{
    public const string Success = "success";

    public static object Done { get; } = new { result = Success };

    public static object Refusal(string reason) => new { result = "failure", reason };

    /// <summary>Maps a request that needs no session, and ignores a stale one.</summary>
    public void Open(string path, Func<RequestBody, object> answer) =>
        routes.MapPost(path, async context => await context.Response.WriteAsJsonAsync(await Answer(context.Request, answer)));

    /// <summary>Maps a request that is answered for the account whose session it carries.</summary>
    public void WithSession(string path, Func<string, RequestBody, object> answer) =>
        WithLogin(path, (account, _, body) => answer(account, body));

    /// <summary>
    /// Maps a request that is answered for the account whose session it carries, and is told the login behind the session,
    /// which names the phone (<see cref="Accounts.LoginOf"/>).
    /// </summary>
    public void WithLogin(string path, Func<string, string?, RequestBody, object> answer) => routes.MapPost(path, async context =>
    {
        var session = context.Request.Headers["apiKey"].ToString();
        // A client that finds this reason anywhere in a reply gives up its session, so no other refusal may use it.
        var reply = accounts.OwnerOf(session) is { } account
            ? await Answer(context.Request, body => answer(account, accounts.LoginOf(session), body))
            : Refusal("Invalid authentication credentials");
        await context.Response.WriteAsJsonAsync(reply);
    });

    static async Task<object> Answer(HttpRequest request, Func<RequestBody, object> answer)
    {
        try
        {
            return answer(await RequestBody.Read(request));
        }
        catch (InvalidDataException)
        {
            return Refusal("Invalid input");
        }
    }
}
