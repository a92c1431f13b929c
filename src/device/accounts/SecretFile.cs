/*
 * Keeps the secrets in a dictionary that is loaded on first use and written back whole after a
 * change. Load and Store must agree on the file's layout: nonce, tag, then cipher text, encrypted
 * with AES-GCM. Both get the key from Key, which creates it when needed.
 */
using System.Security.Cryptography;
using System.Text.Json;

namespace Sundrel.Device;

/// <summary>Keeps secrets in the profile, encrypted under a random key in a file that only the user can read.</summary>
sealed class SecretFile : ISecretStore
{
    const int KeyBytes = 32, NonceBytes = 12, TagBytes = 16;

    Dictionary<string, string>? secrets;

    static string KeyPath => Path.Combine(App.DataFolder, "secrets.key");
    static string DataPath => Path.Combine(App.DataFolder, "secrets.bin");

    Dictionary<string, string> Secrets => secrets ??= Load();

    public string? Get(string name) => Secrets.GetValueOrDefault(name);

    public void Set(string name, string secret)
    {
        Secrets[name] = secret;
        Store();
    }

    public void Remove(string name)
    {
        if (Secrets.Remove(name))
            Store();
    }

    public void Clear()
    {
        // The empty dictionary keeps later reads from loading again. The data goes before its key,
        // so a kill in between leaves a key without data, which loads as empty.
        secrets = [];
        File.Delete(DataPath);
        File.Delete(KeyPath);
    }

    static byte[] Key()
    {
        // A key file that is missing or not exactly 32 bytes long gets a new random key. Data
        // encrypted under the old one then fails to decrypt, and Load starts empty.
        if (new FileInfo(KeyPath) is not { Exists: true, Length: KeyBytes })
            WritePrivately(KeyPath, RandomNumberGenerator.GetBytes(KeyBytes));
        return File.ReadAllBytes(KeyPath);
    }

    static Dictionary<string, string> Load()
    {
        if (!File.Exists(DataPath))
            return [];
        try
        {
            var file = File.ReadAllBytes(DataPath).AsSpan();
            // A file shorter than 12 + 16 = 28 bytes throws ArgumentOutOfRangeException here; a
            // wrong key or a changed byte makes Decrypt throw CryptographicException.
            var cipherText = file[(NonceBytes + TagBytes)..];
            var plain = new byte[cipherText.Length];
            using var aes = new AesGcm(Key(), TagBytes);
            aes.Decrypt(file[..NonceBytes], cipherText, file.Slice(NonceBytes, TagBytes), plain);
            return JsonSerializer.Deserialize<Dictionary<string, string>>(plain)!;
        }
        catch (Exception error) when (error is CryptographicException or ArgumentOutOfRangeException)
        {
            Log.Warning("The protected storage is damaged or its key is lost. It starts empty.");
            return [];
        }
    }

    /// <summary>The file is never readable by others, and a kill leaves either its old content or its new one.</summary>
    static void WritePrivately(string path, byte[] content)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var draft = new FileStream(path + ".new", options))
            draft.Write(content);
        File.Move(path + ".new", path, overwrite: true);
    }

    void Store()
    {
        var plain = JsonSerializer.SerializeToUtf8Bytes(Secrets);
        // GCM must not use a nonce twice under one key, so each write draws a new one. 100 bytes
        // of JSON make a file of 12 + 16 + 100 = 128.
        var (nonce, tag, cipherText) = (RandomNumberGenerator.GetBytes(NonceBytes), new byte[TagBytes], new byte[plain.Length]);
        using var aes = new AesGcm(Key(), TagBytes);
        aes.Encrypt(nonce, plain, cipherText, tag);
        WritePrivately(DataPath, [.. nonce, .. tag, .. cipherText]);
    }
}
