using System.Security.Cryptography;
using System.Text;

namespace Sundrel.Content;

/// <summary>Short digests that tell whether something has changed since the last build.</summary>
static class Fingerprint
{
    public static string Of(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)), 0, 16);

    /// <summary>Changes when a file is added, removed, renamed or written, without reading any of them.</summary>
    public static string OfFolders(Workspace workspace, string[] folders) =>
        Of(string.Join('\n', folders.SelectMany(folder => workspace.Files(folder)).Select(file => $"{file} {Stamp(file)}")));

    public static (long Length, long Written) Stamp(string file) =>
        new FileInfo(file) is { Exists: true } info ? (info.Length, info.LastWriteTimeUtc.Ticks) : default;
}
