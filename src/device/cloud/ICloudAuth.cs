namespace Sundrel.Device;

/// <summary>A user of the cloud database.</summary>
public sealed record CloudUser(string UserId);

/// <summary>Another service's word for who the player is.</summary>
public abstract record CloudCredential
{
    /// <summary>A login to the social network.</summary>
    public sealed record SocialNetwork(string AccessToken) : CloudCredential;

    /// <summary>A sign-in with the phone's account.</summary>
    public sealed record SignIn(string IdToken, string AccessToken) : CloudCredential;
}

/// <summary>The cloud database's sign-in.</summary>
public interface ICloudAuth
{
    CloudUser? CurrentUser { get; }

    /// <summary>The task fails when the credential is refused, and may be cancelled.</summary>
    Task<CloudUser> SignIn(CloudCredential credential);

    void SignOut();
}
