using System.Text;
using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Platform;

namespace Vellmor;

/// <summary>
/// The string cipher of the maker's endpoints: AES-CBC in Base64, with the key as its own IV. Characters are padded rather
/// than bytes, and zeros fill up what non-ASCII text then leaves of the last block.
/// </summary>
public static class Encryptor
{
    const int Block = 16;

    static readonly byte[] rijnKey = Encoding.UTF8.GetBytes(PlatformContext.ConfigurationTable.cipherKey ?? "");
    static readonly byte[] rijnIV = rijnKey;

    public static string Encrypt(string s) => Encrypt(s, rijnKey, rijnIV);

    public static string Decrypt(string s) => Decrypt(s, rijnKey, rijnIV);

    public static string Encrypt(string s, byte[] key, byte[] iv)
    {
        return Convert.ToBase64String(AesCbc.Encrypt(Encoding.UTF8.GetBytes(PKCS7_Pad(s)), key, iv));
    }

    public static string Decrypt(string s, byte[] key, byte[] iv)
    {
        using var reader = new StreamReader(new MemoryStream(AesCbc.Decrypt(Convert.FromBase64String(s), key, iv)));

        // A padding character is never zero, so every zero at the end is filler.
        return PKCS7_UnPad(reader.ReadToEnd().TrimEnd('\0').ToCharArray());
    }

    public static char[] PKCS7_Pad(string val)
    {
        int count = Block - val.Length % Block;
        return val.PadRight(val.Length + count, (char)count).ToCharArray();
    }

    public static string PKCS7_UnPad(char[] padded)
    {
        Debugger.Assert(padded.Length % Block == 0);
        return new string(padded, 0, padded.Length - padded[^1]);
    }
}
