using System.Runtime.CompilerServices;
using System.Security.Authentication;

namespace Sundrel.Device;

/// <summary>Takes the tokens of the phone's simulated logins, and refuses every other.</summary>
sealed class SimulatedCloudAuth : ICloudAuth
{
    public CloudUser? CurrentUser { get; private set; }

    public async Task<CloudUser> SignIn(CloudCredential credential)
    {
        await Latency.RoundTrip();
        if (Phone.Profile.Cloud.CancelsSignIn)
            throw new OperationCanceledException();
        if (!Http.IsOnline)
            throw new IOException("The cloud cannot be reached.");

        var (token, kind) = credential switch
        {
            CloudCredential.SocialNetwork social => (social.AccessToken, "access_token"),
            CloudCredential.SignIn signIn => (signIn.IdToken, "id_token"),
            _ => throw new ArgumentOutOfRangeException(nameof(credential)),
        };
        var id = LocalIdentity.IdInToken(token) ?? throw Refused(kind);
        return CurrentUser = new CloudUser($"cloud-{id}");
    }

    public void SignOut() => CurrentUser = null;

    /// <summary>
    /// The refusal of a token, made apart from the sign-in: the code that loads the sign-in ahead, on a thread with time to
    /// spare, would otherwise load the network's security library with it, which is only needed once a token is refused.
    /// </summary>
#pragma warning disable CA1859 // The sign-in must not name the refusal's type, which is what loads its library.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static Exception Refused(string kind) => new AuthenticationException($"Invalid {kind}");
#pragma warning restore CA1859
}
