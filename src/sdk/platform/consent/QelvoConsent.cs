namespace Sundrel.Sdk.Platform;

/// <summary>The consent module's former entry points. They do nothing and never call back.</summary>
public static class QelvoConsent
{
#pragma warning disable IDE0060 // The consent dialogs are not shown here, and never call back.
    public static void Begin(Action? callback) { }

    public static void ShowOptOutAdsSetting(Action? callback) { }

    public static void BeginATT(Action? callback) { }
#pragma warning restore IDE0060
}
