/*
 * Forwards every read and write to one back end shared by the whole process. SetFileSystem
 * therefore has to run first: until then these calls throw InvalidOperationException, and
 * HasVaileFileSystem returns false.
 */
namespace Sundrel.Sdk.Framework;

/// <summary>The record store, which passes every text to the one installed back end.</summary>
public static class JsonFileSystem
{
    static IJsonFileSystem? fsInterface;

    static IJsonFileSystem BackEnd => fsInterface ?? throw new InvalidOperationException("The record store has no back end.");

    /// <summary>
    /// A later call replaces the back end for all following calls.
    /// </summary>
    public static void SetFileSystem(IJsonFileSystem fs) => fsInterface = fs;

    public static bool HasVaileFileSystem() => fsInterface != null;

    public static string Read(string path) => BackEnd.Read(path);

    public static void Write(string path, string content) => BackEnd.Write(path, content);

    public static string LoadContext(string key) => BackEnd.LoadContext(key);

    public static void SaveContext(string key, string content) => BackEnd.SaveContext(key, content);
}
