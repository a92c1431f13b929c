namespace Sundrel.Device;

/// <summary>The account that the phone's sign-in service has signed in.</summary>
public sealed record SignedInAccount(string Email, string Id, string IdToken, string ServerAuthCode, string DisplayName);

/// <summary>The sign-in with the phone's own account.</summary>
public interface ISignInService
{
    SignedInAccount? Account { get; }

    /// <summary>One of the three answers comes in a later frame, unless it is lost.</summary>
    void Start(Action succeeded, Action<string> failed, Action cancelled);

    void SignOut();

    void SetDebugMode(bool enabled);
}
