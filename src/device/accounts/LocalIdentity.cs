using System.Security.Cryptography;
using System.Text;

namespace Sundrel.Device;

/// <summary>A person as the simulated logins know one: just a name. The same name is the same person on every phone.</summary>
sealed record LocalIdentity(string Name)
{
    const string TokenPrefix = "simulated-token-";

    /// <summary>Capitals and surrounding blanks make no difference.</summary>
    public string Id => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Name.Trim().ToUpperInvariant())), 0, 8);

    public string Token => TokenPrefix + Id;
    public string Email => $"{Id}@mail.invalid";

    /// <summary>The id of the person a token was given to; null for any other text.</summary>
    public static string? IdInToken(string token) =>
        token.StartsWith(TokenPrefix, StringComparison.Ordinal) ? token[TokenPrefix.Length..] : null;

    /// <summary>Plays a login as its profile says. The person is given only with a success.</summary>
    public static void LogIn(string title, LoginProfile profile, Action<LoginOutcome, LocalIdentity?> done) => Latency.Then(() =>
    {
        var outcome = Http.IsOnline ? profile.Outcome : LoginOutcome.Fail;
        if (outcome is LoginOutcome.Cancel or LoginOutcome.Fail)
            done(outcome, null);
        else if (outcome == LoginOutcome.Succeed && profile.Name != "")
            done(outcome, new LocalIdentity(profile.Name));
        else if (outcome == LoginOutcome.Succeed)
            LoginSheet.Ask(title, name => done(name is null ? LoginOutcome.Cancel : outcome, name is null ? null : new(name)));
    });
}
