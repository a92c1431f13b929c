using System.Globalization;
using OstrelModule.SimpleJsonBase;
using OstrelPlatform.Diagnostics;

namespace OstrelPlatform.AnalyticsBase;

/// <summary>An event's named parameters and its positional values, which get names only when it is built for a sender.</summary>
public sealed class EventParameters(EventParameters.Data data)
{
    public EventParameters() : this(new Data()) { }

    public OrderedDictionary<string, object?> dict
    {
        get => data.dict;
        set => data.dict = value;
    }

    public object?[]? array
    {
        get => data.array;
        set => data.array = value;
    }

    public static EventParameters CreateFromStringDict(IReadOnlyDictionary<string, string> paramDict)
    {
        var bag = new EventParameters();
        foreach (var (key, value) in paramDict)
            bag.Add(key, value ?? "");
        return bag;
    }

    public static EventParameters CreateDictFromValues(object?[] values)
    {
        var bag = new EventParameters();
        foreach (var (index, value) in values.Index())
            bag.Add($"v{index + 1}", TextOf(value));
        return bag;
    }

    /// <exception cref="ArgumentException">The key is taken.</exception>
    public EventParameters Add(string key, string? value)
    {
        dict.Add(key, value);
        return this;
    }

    /// <exception cref="ArgumentException">The key is taken.</exception>
    public EventParameters Add(string key, double value)
    {
        dict.Add(key, value);
        return this;
    }

    public EventParameters SetValues(params object?[]? values)
    {
        array = values;
        return this;
    }

    /// <summary>Adds the properties as parameters; where the event has the same key, its own value stays.</summary>
    public void AddUserProperties(IReadOnlyDictionary<string, string?> userPropertyDict)
    {
        foreach (var (key, value) in userPropertyDict)
            Debugger.Assert(dict.TryAdd(key, value), $"UserProperty Key {key}가 이미 존재합니다.");
    }

    public OrderedDictionary<string, object?> GetDict() => new(dict);

    public EventParameters Clone() => new(new Data { dict = GetDict(), array = array?.ToArray() });

    /// <summary>Makes the keys obey the character rule, and missing values empty.</summary>
    /// <exception cref="ArgumentException">A converted key is taken.</exception>
    public void CheckAndConvert()
    {
        for (int i = 0; i < dict.Count; i++)
        {
            var (key, value) = dict.GetAt(i);
            dict.SetAt(i, AnalyticsUtils.Convert2AlphanumericOrUnderscore(key), value ?? "");
        }
    }

    /// <summary>A copy for one sender, in which the positional values follow the named ones under that sender's names.</summary>
    /// <exception cref="ArgumentException">One of those names is taken.</exception>
    public EventParameters Build(IAnalyticsSender sender)
    {
        var built = Clone();
        if (built.array is null)
            return built;

        foreach (var (key, value) in sender.MakeParamsFromValues(built.array).dict)
            built.dict.Add(key, value);
        built.array = [];
        Debugger.Log($"EventParameters Build. sender: {sender.AnalyticsType}, value:{built.ToJson()}");
        return built;
    }

    public OrderedDictionary<string, string> ToStringDictionary()
    {
        var texts = new OrderedDictionary<string, string>();
        foreach (var (key, value) in dict)
        {
            Debugger.Assert(value is not null, "EventParameters.ToStringDictionary param.Value is null");
            texts.Add(key, TextOf(value));
        }

        return texts;
    }

    /// <summary>The named parameters, for a log line; empty when they cannot be written.</summary>
    public string ToJson()
    {
        try
        {
            return SimpleJsonConverter.Serialize(dict);
        }
        catch (Exception error)
        {
            Debugger.Log($"EventParameters ToJson Failed {error}");
            return "";
        }
    }

    internal static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>What a bag holds, in a form that can be stored.</summary>
    public sealed class Data
    {
        public OrderedDictionary<string, object?> dict = [];
        public object?[]? array = [];
    }
}
