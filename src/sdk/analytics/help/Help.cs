namespace Sundrel.Sdk.Analytics;

/// <summary>The game's way to the help desk. It does nothing unless a help desk module has installed its hooks.</summary>
public static class Help
{
    public static Action? OnShowHelp, OnShowContact;
    public static Action<string, string>? OnSetCustomMetaData;

    public static void ShowHelp() => OnShowHelp?.Invoke();

    /// <summary>A fact about the player that goes with every help call. A key keeps its first value.</summary>
    public static void SetCustomMetaData(string metaKey, string metaValue) => OnSetCustomMetaData?.Invoke(metaKey, metaValue);
}
