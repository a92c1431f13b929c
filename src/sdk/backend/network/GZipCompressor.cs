/*
 * Turns a text into gzip-compressed UTF-8 bytes, in memory.
 */
using System.IO.Compression;
using System.Text;

namespace OstrelModule.Network;

/// <summary>Packs a text into one gzip stream.</summary>
public static class GZipCompressor
{
    public static byte[] Compress(string text)
    {
        var buffer = new MemoryStream();
        using (var gzip = new GZipStream(buffer, CompressionLevel.Optimal))
            gzip.Write(Encoding.UTF8.GetBytes(text));
        // Read only after gzip is disposed, which writes the end of the stream.
        return buffer.ToArray();
    }
}
