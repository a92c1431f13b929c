using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Framework;

namespace Sundrel.CloudSave;

/// <summary>
/// A back end of the record store that writes every record through to the cloud database. The game uses another one.
/// </summary>
public sealed class FirebaseFileSystem : Singleton<FirebaseFileSystem>, IJsonFileSystem
{
    public static string subPath = "";

    /// <summary>The records loaded so far, which are the ones that a full upload sends.</summary>
    public HashSet<string> Keys { get; } = [];

    public string Read(string path) => File.ReadAllText(Path.Combine(App.ContentFolder, "Data", "text", subPath, $"{path}.txt"));

    public void Write(string path, string content) =>
        Debugger.Error($"ResourceFileSystem.Write is not implemented while writing {path}");

    public string LoadContext(string key)
    {
        Debugger.Log($"LoadContext: {key}");
        if (string.IsNullOrEmpty(key))
        {
            Debugger.Error("FirebaseFileSystem.LoadContext: the key is empty");
            return "";
        }

        var text = StoredSettings.GetString(key);
        Debugger.Log($"FirebaseFileSystem.LoadContext: {key}: {text}");
        Keys.Add(key);
        return text;
    }

    public void SaveContext(string key, string content)
    {
        StoredSettings.SetString(key, content);
        FirebaseSync.Instance.SaveDataRoot(key, content);
    }
}
