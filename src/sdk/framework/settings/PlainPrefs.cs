namespace OstrelModule.Core;

/// <summary>One stored int under a fixed key.</summary>
public class IntPrefs(string key)
{
    public int Get(int defaultValue = 0) => StoredSettings.GetInt(key, defaultValue);

    public void Set(int value) => StoredSettings.SetInt(key, value);
}

/// <summary>One stored float under a fixed key.</summary>
public class FloatPrefs(string key)
{
    public float Get(float defaultValue = 0) => StoredSettings.GetFloat(key, defaultValue);

    public void Set(float value) => StoredSettings.SetFloat(key, value);
}

/// <summary>One stored string under a fixed key.</summary>
public class StringPrefs(string key)
{
    public string Get(string defaultValue = "") => StoredSettings.GetString(key, defaultValue);

    public void Set(string value) => StoredSettings.SetString(key, value);
}
