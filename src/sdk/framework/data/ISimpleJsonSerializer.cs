namespace OstrelModule.SimpleJsonBase;

/// <summary>Turns objects into JSON text and back on behalf of <see cref="SimpleJsonConverter"/>.</summary>
public interface ISimpleJsonSerializer
{
    string Serialize(object? o);

    T? Deserialize<T>(string jsonString);
}
