using OstrelModule.Core;

namespace OstrelModule.Utility;

/// <summary>One int under a fixed key, read through <see cref="PrefsCacher"/>.</summary>
public class CachedIntPrefs(string key)
{
    public int Get(int defaultValue = 0) => PrefsCacher.GetInt(key, defaultValue);

    public void Set(int value) => PrefsCacher.SetInt(key, value);
}

/// <summary>One float under a fixed key, read through <see cref="PrefsCacher"/>.</summary>
public class CachedFloatPrefs(string key)
{
    public float Get(float defaultValue = 0) => PrefsCacher.GetFloat(key, defaultValue);

    public void Set(float value) => PrefsCacher.SetFloat(key, value);
}

/// <summary>One string under a fixed key, read through <see cref="PrefsCacher"/>.</summary>
public class CachedStringPrefs(string key)
{
    public string Get(string defaultValue = "") => PrefsCacher.GetString(key, defaultValue);

    public void Set(string value) => PrefsCacher.SetString(key, value);
}

/// <summary>One date and time under a fixed key, read through <see cref="PrefsCacher"/>.</summary>
public class CachedDateTimePrefs(string key, DateTime defaultValue = default) : DateTimePrefs(key, defaultValue)
{
    protected override string Read(string key) => PrefsCacher.GetString(key);

    protected override void Write(string key, string text) => PrefsCacher.SetString(key, text);
}
