using System.Security.Cryptography;
using System.Text;

namespace Sundrel.Server;

/// <summary>Makes ids and secrets, and the hashes under which secrets are kept.</summary>
static class Tokens
{
    public static string NewId() => RandomNumberGenerator.GetHexString(12, lowercase: true);

    public static string NewSecret() => RandomNumberGenerator.GetHexString(48, lowercase: true);

    // A secret is 192 random bits and never chosen by a person, so a salt or a slow hash would add nothing.
    public static string Hash(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
