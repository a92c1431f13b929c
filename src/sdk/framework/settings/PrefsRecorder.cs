using OstrelModule.Utility;
using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Framework;

namespace OstrelModule.Recorder;

/// <summary>A recorder over the stored settings that picks the stored form from the value's kind and never throws.</summary>
public class PrefsRecorder : IRecorder
{
    /// <summary>The kind of <paramref name="defaultValue"/> says how to read; null reads JSON, and a long also an int.</summary>
    public T Get<T>(string key, T defaultValue)
    {
        if (!HasKey(key))
            return defaultValue;

        try
        {
            return (T)(defaultValue switch
            {
                int number => StoredSettings.GetInt(key, number),
                long number when StoredSettings.GetString(key) == "" => (long)StoredSettings.GetInt(key, (int)number),
                bool flag => StoredSettings.GetInt(key, flag ? 1 : 0) == 1,
                float number => StoredSettings.GetFloat(key, number),
                string text => StoredSettings.GetString(key, text),
                DateTime date => StoredSettings.GetString(key, date.ToExactString()).ToExactDateTime(),
                _ => (object?)JsonText.Read<T>(StoredSettings.GetString(key, "")),
            })!;
        }
        catch (Exception)
        {
            Debugger.Verbose($"PrefsRecorder.Get: Invalid Type. {typeof(T).FullName}");
            return defaultValue;
        }
    }

    public bool Set<T>(string key, T value)
    {
        try
        {
            Store(key, value);
            return true;
        }
        catch (Exception)
        {
            Debugger.Verbose($"PrefsRecorder.Set: Invalid Type. {typeof(T).FullName}");
            return false;
        }
    }

    public bool HasKey(string key) => StoredSettings.Has(key);

    public void DeleteKey(string key) => StoredSettings.Delete(key);

    public void SaveAll() => StoredSettings.Flush();

    static void Store(string key, object? value)
    {
        switch (value)
        {
            case int number:
                StoredSettings.SetInt(key, number);
                break;
            case bool flag:
                PrefsUtil.SetBool(key, flag);
                break;
            case float number:
                StoredSettings.SetFloat(key, number);
                break;
            case DateTime date:
                PrefsUtil.SetDateTime(key, date);
                break;
            default:
                StoredSettings.SetString(key, value as string ?? JsonText.Write(value));
                break;
        }
    }
}
