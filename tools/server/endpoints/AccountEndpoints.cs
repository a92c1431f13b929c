/*
 * Maps the account requests to Accounts and turns each outcome into a reply with a result word.
 * Creating an account and logging in are open, as they are what yields a session; deletion and the
 * social links act on the account that JsonApi finds by the session.
 */
using static Sundrel.Server.JsonApi;

namespace Sundrel.Server;

/// <summary>The account service: anonymous accounts under /login, and their social links under /social.</summary>
static class AccountEndpoints
{
    sealed record SocialRequest(string SocialType, string SocialId, string? PreviousId = null);

    public static void Map(JsonApi api, Accounts accounts)
    {
        api.Open("/login/CreateId", _ =>
        {
            var ((userId, password), session) = accounts.Create();
            return new { result = Success, userId, password, session };
        });

        // A deleted account has a result word of its own, so a client can tell it from a wrong id
        // or password.
        api.Open("/login/Login", body => accounts.Login(body.AsJson<Credentials>()) switch
        {
            (AccountStanding.Active, var session) => new { result = Success, session },
            (AccountStanding.Deleted, _) => new { result = "deleted" },
            _ => Refusal("Wrong user id or password"),
        });

        api.WithSession("/login/DeleteId", (account, _) =>
        {
            accounts.Delete(account);
            return Done;
        });

        api.WithSession("/social/GetSocialId", (account, body) =>
        {
            var (network, socialId, _) = ReadSocial(body);
            // The pattern fails on null, so a lookup without a match is answered "not found"
            // instead of a refusal.
            return accounts.LookUp(account, network, socialId) is var (userId, password)
                ? new { result = Success, userId, password }
                : new { result = "not found" };
        });

        api.WithSession("/social/LinkSocialId", (account, body) =>
        {
            var (network, socialId, previous) = ReadSocial(body);
            return accounts.Link(account, network, socialId, previous) ? Done : Refusal("Linked to another account");
        });

        api.WithSession("/social/UnlinkSocialId", (account, body) =>
        {
            var (network, socialId, _) = ReadSocial(body);
            return accounts.Unlink(account, network, socialId) ? Done : Refusal("Not linked to this account");
        });
    }

    /// <summary>
    /// The network names are matched exactly, so "facebook" throws just as an empty id does, and
    /// JsonApi answers "Invalid input".
    /// </summary>
    static SocialRequest ReadSocial(RequestBody body) =>
        body.AsJson<SocialRequest>() is { SocialType: "FACEBOOK" or "APPLE" or "GOOGLE", SocialId.Length: > 0 } request
            ? request
            : throw new InvalidDataException("An unknown network, or no social id.");
}
