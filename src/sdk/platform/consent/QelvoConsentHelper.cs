namespace OstrelModule.QelvoConsent;

/// <summary>The way into the consent flows. Each holds the screen lock until the player has answered.</summary>
public static class QelvoConsentHelper
{
    /// <summary>Asks for the terms. When they are agreed already, it calls back at once.</summary>
    public static void Begin(Action? callback) => QelvoConsentBehaviour.Instance.Begin(callback);

    public static void ShowOptOutAdsSetting(Action? callback) => QelvoConsentBehaviour.Instance.ShowOptOutAdsSetting(callback);

    public static void BeginATT(Action? callback) => QelvoConsentBehaviour.Instance.BeginATT(callback);

    public static Task BeginAsync() => Await(Begin);

    public static Task ShowOptOutAdsSettingAsync() => Await(ShowOptOutAdsSetting);

    public static Task BeginATTAsync() => Await(BeginATT);

    public static async Task BeginAllAsync()
    {
        await BeginAsync();
        await BeginATTAsync();
    }

    static async Task Await(Action<Action> flow)
    {
        bool isDone = false;
        flow(() => isDone = true);
        await Wait.Until(() => isDone);
    }
}
