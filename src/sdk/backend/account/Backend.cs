/*
 * Wraps each request of the account backend in a typed method over one shared RestChannel.
 * Creating, logging in and deleting go to the login root, the social id requests to the social
 * root. Methods with a parameter object serialize it to JSON, and the others pass an empty string
 * in its place.
 */
using Sundrel.Sdk.Backend;
using static OstrelModule.SimpleJsonBase.SimpleJsonConverter;

namespace OstrelPlatform.Pellix;

/// <summary>The requests of the account backend. Each gives its reply, or null when there was none to read.</summary>
public static class Backend
{
    /// <summary>
    /// Both roots are read once, when the class is initialised, so a later change in PellixConfig
    /// is not seen. A null root does not throw here: the address becomes just the path, such as
    /// /CreateId.
    /// </summary>
    static readonly string? loginApiRootUrl = PellixConfig.LoginUrl;
    static readonly string? socialApiRootUrl = PellixConfig.SocialUrl;

    static readonly RestChannel channel = new("Pellix", PellixConfig.TimeOutSec)
    {
        HasSecretReplies = true,
        ParseFailure = " ::fail deserialize : ",
    };

    public static Task<CreateIdResponse?> CreateId() => channel.Call<CreateIdResponse>(loginApiRootUrl + "/CreateId", "");

    public static Task<LoginResponse?> Login(LoginParam param) =>
        channel.Call<LoginResponse>(loginApiRootUrl + "/Login", Serialize(param));

    /// <summary>
    /// From here on the calls use the overload that takes the API key first, and a null key is
    /// handed on as it is.
    /// </summary>
    public static Task<DeleteIdResponse?> DeleteId(string? apiKey) =>
        channel.Call<DeleteIdResponse>(apiKey, loginApiRootUrl + "/DeleteId", "");

    public static Task<GetSocialIdResponse?> GetSocialId(string? apiKey, GetSocialIdParam param) =>
        channel.Call<GetSocialIdResponse>(apiKey, socialApiRootUrl + "/GetSocialId", Serialize(param));

    public static Task<LinkSocialIdResponse?> LinkSocialId(string? apiKey, LinkSocialIdParam param) =>
        channel.Call<LinkSocialIdResponse>(apiKey, socialApiRootUrl + "/LinkSocialId", Serialize(param));

    public static Task<UnlinkSocialIdResponse?> UnlinkSocialId(string? apiKey, UnlinkSocialIdParam param) =>
        channel.Call<UnlinkSocialIdResponse>(apiKey, socialApiRootUrl + "/UnlinkSocialId", Serialize(param));
}
