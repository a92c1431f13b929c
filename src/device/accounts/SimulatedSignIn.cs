/*
 * Plays the phone's sign-in through LocalIdentity.LogIn, which answers after a delay as the
 * profile says, and notes each answer in the journal. The account lives in memory only, so a new
 * process starts signed out. A lost login calls none of the three callbacks.
 */
namespace Sundrel.Device;

/// <summary>A sign-in service whose accounts are local names.</summary>
sealed class SimulatedSignIn : ISignInService
{
    const string Service = "sign-in";

    public SignedInAccount? Account { get; private set; }

    public void Start(Action succeeded, Action<string> failed, Action cancelled) =>
        LocalIdentity.LogIn("Sign in", Phone.Profile.SignIn, (outcome, person) =>
        {
            Journal.Write(Service, new { call = "sign-in", outcome });
            if (person is not null)
            {
                // Set before the callback, which can therefore read the account. A cancelled or
                // failed attempt leaves an earlier account in place.
                Account = new SignedInAccount(person.Email, person.Id, person.Token, $"simulated-code-{person.Id}", person.Name);
                succeeded();
            }
            else if (outcome == LoginOutcome.Cancel)
                cancelled();
            else
                failed("The sign-in service cannot be reached.");
        });

    public void SignOut()
    {
        Account = null;
        Journal.Write(Service, new { call = "sign-out" });
    }

    public void SetDebugMode(bool enabled) => Journal.Write(Service, new { call = "debug-mode", enabled });
}
