/*
 * Lists the gift inbox of the session's account and claims gifts from it.
 */
using static Sundrel.Server.JsonApi;

namespace Sundrel.Server;

/// <summary>The gift service, under /gifts.</summary>
static class GiftEndpoints
{
    sealed record ClaimRequest(string[] ItemIds);

    public static void Map(JsonApi api, Gifts gifts)
    {
        api.WithSession("/gifts/LoadItems", (account, _) => new { result = Success, items = gifts.Inbox(account) });

        // Claim also takes the login behind the session, hence WithLogin; a null result becomes
        // the refusal.
        api.WithLogin("/gifts/ReceiveMultipleItems", (account, login, body) =>
            gifts.Claim(account, login, body.AsJson<ClaimRequest>().ItemIds) is { } claimed
                ? new { result = Success, items = claimed }
                : Refusal("Not in the inbox"));
    }
}
