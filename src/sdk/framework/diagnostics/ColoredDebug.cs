/*
 * Wraps a message in a colour tag and writes it to the engine's log as an info line, so even red
 * text is not logged as an error. The overload that takes a DebugColor looks up its hex code and
 * hands over to the one that takes a code. The prefix and its switch live in the stored settings
 * and are looked up again on each call.
 */
namespace Sundrel.Sdk.Framework;

/// <summary>The colours that <see cref="ColoredDebug"/> knows by name.</summary>
public enum DebugColor
{
    Cyan,
    Lime,
    Yellow,
    White,
    Orange,
    Purple,
    Red,
}

/// <summary>Writes coloured lines straight to the engine's log, past the facade and its filter.</summary>
public static class ColoredDebug
{
    const string EnablePrefixKey = "ColoredDebug_EnablePrefix";
    const string PrefixKey = "ColoredDebug_Prefix";

    public static bool EnablePrefix
    {
        // Only a stored 1 counts as on; a missing entry reads as 0, so off.
        get => StoredSettings.GetInt(EnablePrefixKey, 0) == 1;
        set => StoredSettings.SetInt(EnablePrefixKey, value ? 1 : 0);
    }

    public static string Prefix
    {
        get => StoredSettings.GetString(PrefixKey, "#####################");
        set => StoredSettings.SetString(PrefixKey, value);
    }

    public static void Log(object message, DebugColor color) => Log(message, color switch
    {
        DebugColor.Cyan => "00FFFF",
        DebugColor.Lime => "00FF22",
        DebugColor.Yellow => "FFFF00",
        DebugColor.White => "FFFFFF",
        DebugColor.Orange => "FAD656",
        DebugColor.Purple => "C99BFF",
        DebugColor.Red => "D77265",
        _ => throw new ArgumentOutOfRangeException(nameof(color)),
    });

    /// <summary>
    /// The code is passed without a leading hash sign, which Write adds.
    /// </summary>
    public static void Log(object message, string htmlColorCode)
    {
        if (EnablePrefix)
            Write(Prefix, htmlColorCode);
        Write(message, htmlColorCode);
    }

    static void Write(object text, string code) => Engine.Log.Info($"<color=#{code}>{text}</color>");
}
