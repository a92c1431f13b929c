namespace Sundrel.Sdk.Framework;

/// <summary>The record store's back end in play: texts that ship with the game, and records in the stored settings.</summary>
public sealed class ResourceFileSystem : IJsonFileSystem
{
    /// <summary>The folder of the table variant that was selected last.</summary>
    public static string? subPath;

    public string Read(string path) => File.ReadAllText($"{App.ContentFolder}/Data/text/{subPath}/{path}.txt");

    public void Write(string path, string content) =>
        Log.Error("ResourceFileSystem.Write is not implemented while writing " + path);

    public string LoadContext(string key) => StoredSettings.GetString(key);

    public void SaveContext(string key, string content) => StoredSettings.SetString(key, content);
}
