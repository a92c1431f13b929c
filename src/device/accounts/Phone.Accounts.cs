/*
 * Shares one secret store, social network and sign-in service with the whole process.
 */
namespace Sundrel.Device;

public static partial class Phone
{
    public static ISecretStore Secrets { get; } = new SecretFile();
    public static ISocialNetwork SocialNetwork { get; } = new SimulatedSocialNetwork();
    public static ISignInService SignIn { get; } = new SimulatedSignIn();
}
