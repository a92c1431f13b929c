namespace Sundrel.Server;

/// <summary>Reads the text files that are compiled into the server.</summary>
static class EmbeddedText
{
    public static string Read(string name)
    {
        var stream = typeof(EmbeddedText).Assembly.GetManifestResourceStream(name);
        using var reader = new StreamReader(stream ?? throw new FileNotFoundException("No such embedded file.", name));
        return reader.ReadToEnd();
    }
}
