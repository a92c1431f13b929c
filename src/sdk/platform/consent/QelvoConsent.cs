namespace Sundrel.Sdk.Platform;

/// <summary>The consent module's former entry points. They do nothing and never call back.</summary>
public static class QelvoConsent
{
    public static void Begin(Action? callback) { }

    public static void ShowOptOutAdsSetting(Action? callback) { }

    public static void BeginATT(Action? callback) { }
}
