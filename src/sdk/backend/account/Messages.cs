using Sundrel.Sdk.Backend;

namespace OstrelPlatform.Pellix;

/// <summary>A new account with its first session.</summary>
public sealed class CreateIdResponse : BackendReply
{
    public string? userId;
    public string? password;
    public string? session;
}

/// <summary>The credentials to log in with. No record, whose text form would print the password.</summary>
public sealed class LoginParam
{
    public string? userId;
    public string? password;
}

/// <summary>A session, or the result "deleted" for an account that is gone.</summary>
public sealed class LoginResponse : BackendReply
{
    public string? session;
}

/// <summary>Whether the account was deleted.</summary>
public sealed class DeleteIdResponse : BackendReply;

/// <summary>Asks whose a social id is.</summary>
public sealed record GetSocialIdParam(string socialType, string? socialId);

/// <summary>The credentials of the account that holds a social id, or the result "not found".</summary>
public sealed class GetSocialIdResponse : BackendReply
{
    public string? userId;
    public string? password;
}

/// <summary>
/// Links a social id. <paramref name="previousId"/> is the account that it moves from, and empty for a free id.
/// </summary>
public sealed record LinkSocialIdParam(string socialType, string? socialId, string? previousId);

/// <summary>Whether the link was made.</summary>
public sealed class LinkSocialIdResponse : BackendReply;

/// <summary>Frees a social id.</summary>
public sealed record UnlinkSocialIdParam(string socialType, string? socialId);

/// <summary>Whether the link was removed.</summary>
public sealed class UnlinkSocialIdResponse : BackendReply;
