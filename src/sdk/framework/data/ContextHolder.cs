using System.Text.Json;
using System.Text.Json.Serialization;

namespace Sundrel.Sdk.Framework;

/// <summary>Marks a piece of read-only data that owns a stored progress record.</summary>
public interface IContextHolder
{
    string GetKey();
}

/// <summary>Keeps a progress record of type <typeparamref name="T"/> as one JSON text under the holder's key.</summary>
public abstract class ContextHolder<T> : IContextHolder where T : class, new()
{
    /// <summary>Appended to a key to keep a text that could not be read, so that a later save does not wipe it out.</summary>
    public const string UnreadableSuffix = ".unreadable";

    T? _cntx;

    protected ContextHolder() => ContextPool.Add(this);

    /// <summary>The record, loaded on first use. Change it in place, then call <see cref="SaveContext"/>.</summary>
    [JsonIgnore]
    public T record
    {
        get
        {
            if (_cntx == null)
                LoadContext();
            return _cntx!;
        }
    }

    public abstract string GetKey();

    /// <summary>Reads the record again. False when the store has nothing usable under the key.</summary>
    public bool LoadContext()
    {
        var key = GetKey();
        if (string.IsNullOrEmpty(key))
        {
            Log.Warning("ContextHolder key is null for Type : " + typeof(T).FullName);
            _cntx = new T();
            return true;
        }

        var text = JsonFileSystem.LoadContext(key);
        var stored = string.IsNullOrEmpty(text) ? null : Parse(key, text);
        _cntx = stored ?? new T();
        return stored != null;
    }

    /// <summary>Stores the record, if it was ever loaded. The settings are not flushed to disk here.</summary>
    public void SaveContext()
    {
        if (_cntx != null && !string.IsNullOrEmpty(GetKey()))
            JsonFileSystem.SaveContext(GetKey(), JsonText.Write(_cntx));
    }

    /// <summary>Changes the record and stores it.</summary>
    public void Update(Action<T> change)
    {
        change(record);
        SaveContext();
    }

    static T? Parse(string key, string text)
    {
        try
        {
            return JsonText.Read<T>(text);
        }
        catch (JsonException error)
        {
            // One damaged record must not lock the player out of the whole game.
            Log.Error($"The record {key} cannot be read and starts afresh: {error.Message}");
            JsonFileSystem.SaveContext(key + UnreadableSuffix, text);
            return null;
        }
    }
}
