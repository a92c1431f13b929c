/*
 * Reads a request body into text and offers it as JSON or as a form. Read collects the bytes,
 * unzips them if the header says gzip, and decodes them. The sent and the unzipped bytes both pass
 * through ReadBounded, so a small zipped body cannot unfold past the limit.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.WebUtilities;

namespace Sundrel.Server;

/// <summary>
/// The text of a request, unzipped and bounded. Whatever is wrong with it is an <see cref="InvalidDataException"/>.
/// </summary>
sealed class RequestBody(string text)
{
    /// <summary>A save with every level cleared is a few kilobytes.</summary>
    const int MaxBytes = 1 << 20;

    /// <summary>
    /// Invalid bytes throw here; the default decoder would replace them and so change the text
    /// unnoticed.
    /// </summary>
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// A null or missing value for a non-nullable constructor parameter becomes a JsonException,
    /// while a parameter with a default may be left out.
    /// </summary>
    static readonly JsonSerializerOptions StrictJson = new(JsonSerializerDefaults.Web)
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    public static async Task<RequestBody> Read(HttpRequest request)
    {
        try
        {
            var bytes = await ReadBounded(request.Body);
            if (request.Headers.ContentEncoding == "gzip")
                bytes = await Unzip(bytes);
            return new RequestBody(StrictUtf8.GetString(bytes));
        }
        catch (Exception error) when (error is DecoderFallbackException or BadHttpRequestException)
        {
            throw new InvalidDataException("The body cannot be read as text.", error);
        }
    }

    /// <summary>
    /// The text "null" throws for a record or array, but as a JsonElement it yields an element of
    /// kind Null, which the caller must check.
    /// </summary>
    public static T ParseJson<T>(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, StrictJson) ?? throw new InvalidDataException("The JSON text is null.");
        }
        catch (JsonException error)
        {
            throw new InvalidDataException("The JSON text does not have the expected form.", error);
        }
    }

    public T AsJson<T>() => ParseJson<T>(text);

    public Form AsForm() => new(new FormReader(text).ReadForm());

    static async Task<byte[]> Unzip(byte[] zipped)
    {
        var bytes = await ReadBounded(new GZipStream(new MemoryStream(zipped), CompressionMode.Decompress));

        // A stream that was cut short just ends early, without an error. A whole one closes with its unzipped length.
        if (zipped.Length < sizeof(int) || BitConverter.ToInt32(zipped.AsSpan(^sizeof(int))) != bytes.Length)
            throw new InvalidDataException("The gzip stream is incomplete.");
        return bytes;
    }

    static async Task<byte[]> ReadBounded(Stream stream)
    {
        var whole = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (await stream.ReadAsync(chunk) is > 0 and var count)
        {
            await whole.WriteAsync(chunk.AsMemory(0, count));
            // Checked after each chunk, so reading stops at most 16 KiB past the limit.
            if (whole.Length > MaxBytes)
                throw new InvalidDataException("The body is too large.");
        }
        return whole.ToArray();
    }
}
