using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;

namespace Sundrel.Sdk.Backend;

/// <summary>A bridge's login, kept in the stored settings from one launch to the next.</summary>
/// <param name="withoutSecrets">Makes the copy that is stored; tokens live in memory only.</param>
sealed class RememberedLogin<T>(string key, string bridge, Func<T, T> withoutSecrets) where T : class
{
    T? info;

    public T? Info => info ??= PrefsUtil.GetObjectIfReadable<T>(key);

    /// <summary>The login, or null with a line in the log.</summary>
    public T? Expected
    {
        get
        {
            if (Info is null)
                Debugger.Log($"{bridge}'s Info is null !!");
            return Info;
        }
    }

    public void Remember(T login)
    {
        info = login;
        PrefsUtil.SetObject(key, withoutSecrets(login));
        StoredSettings.Flush();
    }

    public void Forget()
    {
        Debugger.Log($"{bridge} :: Reset");
        info = null;
        if (!StoredSettings.Has(key))
            return;
        Debugger.Log($"Remove {bridge} Info");
        StoredSettings.Delete(key);
        StoredSettings.Flush();
    }
}
