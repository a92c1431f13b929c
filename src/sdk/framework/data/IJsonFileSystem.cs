namespace Sundrel.Sdk.Framework;

/// <summary>A back end of the record store: JSON texts by path, and progress records by key.</summary>
public interface IJsonFileSystem
{
    string Read(string path);

    void Write(string path, string content);

    /// <summary>The text stored under the key, or the empty text.</summary>
    string LoadContext(string key);

    void SaveContext(string key, string content);
}
