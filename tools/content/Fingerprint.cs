using System.Security.Cryptography;
using System.Text;

namespace Sundrel.Content;

/// <summary>Short digests that tell whether something has changed since the last build.</summary>
static class Fingerprint
{
    public static string Of(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)), 0, 16);

    /// <summary>
    /// Changes when a file under the folders, or one of the files named, is added, removed, renamed or written, without reading
    /// any of them.
    /// </summary>
    public static string OfPaths(Workspace workspace, string[] paths) =>
        Of(string.Join('\n', paths.SelectMany(path => FilesAt(workspace, path)).Select(file => $"{file} {Stamp(file)}")));

    static string[] FilesAt(Workspace workspace, string path) =>
        File.Exists(workspace.PathOf(path)) ? [workspace.PathOf(path)] : workspace.Files(path);

    public static (long Length, long Written) Stamp(string file) =>
        new FileInfo(file) is { Exists: true } info ? (info.Length, info.LastWriteTimeUtc.Ticks) : default;
}
