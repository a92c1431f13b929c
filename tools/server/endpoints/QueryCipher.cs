using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.WebUtilities;

namespace Sundrel.Server;

/// <summary>
/// The server's end of the enciphered GET: AES-CBC with the key as its own IV, in Base64. The game pads characters rather
/// than bytes, which equals standard padding as long as the text is ASCII; queries and escaped JSON always are.
/// </summary>
sealed class QueryCipher(string keyText)
{
    readonly byte[] key = keyText.Length == 16 && Ascii.IsValid(keyText)
        ? Encoding.ASCII.GetBytes(keyText)
        : throw new ArgumentException("The cipher key must be 16 ASCII characters.", nameof(keyText));

    public string Encipher(string ascii)
    {
        using var aes = CreateAes();
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.ASCII.GetBytes(ascii), key));
    }

    /// <summary>The fields hidden in a request's "data" parameter, or null when it was not made with this key.</summary>
    public IQueryCollection? Decipher(HttpRequest request)
    {
        using var aes = CreateAes();
        try
        {
            var plain = aes.DecryptCbc(Convert.FromBase64String(request.Query["data"].ToString()), key);
            return new QueryCollection(QueryHelpers.ParseQuery(Encoding.UTF8.GetString(plain)));
        }
        catch (Exception error) when (error is FormatException or CryptographicException)
        {
            return null;
        }
    }

    Aes CreateAes()
    {
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }
}
