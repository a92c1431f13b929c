using OstrelModule.SimpleJsonBase;
using Sundrel.Sdk.Framework;

namespace OstrelModule.SimpleJsonAdapter;

/// <summary>The serializer that the JSON facade uses unless another was installed before start-up.</summary>
public sealed class DefaultJsonSerializer : ISimpleJsonSerializer
{
    /// <summary>Load hook: settles the facade's choice on the main thread, before any other thread can ask.</summary>
    public static void Initialize() => SimpleJsonConverter.Serializer ??= new DefaultJsonSerializer();

    public string Serialize(object? o) => JsonText.Write(o);

    public T? Deserialize<T>(string jsonString) => JsonText.Read<T>(jsonString);
}
