namespace OstrelModule.Recorder;

/// <summary>A key-value store for values of any type.</summary>
public interface IRecorder
{
    T Get<T>(string key, T defaultValue);

    bool Set<T>(string key, T value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void SaveAll();
}
