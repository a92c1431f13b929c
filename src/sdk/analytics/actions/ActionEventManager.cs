using OstrelModule.Spindrel;
using OstrelPlatform.Diagnostics;

namespace OstrelPlatform.AnalyticsBase;

/// <summary>The registry of action events, through which the game, the store and the ads raise their counters.</summary>
public static class ActionEventManager
{
    static readonly OrderedDictionary<string, ActionEventBase> allActionEvent = [];

    /// <summary>The wallet item whose gains and uses feed the coin events.</summary>
    public static string CoinInventoryId { get; set; } = "coin";

    public static void SetCoinInventoryId(string inventoryId) => CoinInventoryId = inventoryId;

    /// <exception cref="ArgumentException">The event's key is taken.</exception>
    [ReceiveInterfaceMethod(ReceiveInterfaceLoadType.AfterAssembliesLoaded)]
    public static void SetActionEvent(ActionEventBase actionEvent)
    {
        Debugger.Verbose($"call SetActionEvent !! :: add ActionEvent to allActionEvent (dict) : {Time.RealElapsed}");
        allActionEvent.Add(actionEvent.Key, actionEvent);
    }

    [ReceiveInterfaceMethod(ReceiveInterfaceLoadType.AfterAssembliesLoaded)]
    public static void SetActionEventConfigHelper(ActionEventConfigHelper helper)
    {
        Debugger.Verbose("call SetActionEventConfigHelper !! :: will ActionEventConfigHelper.Init()");
        helper.Init();
        helper.OnFetchComplete += OnReadyActionEventConfig;
    }

    /// <summary>Null, and an error in the log, for a key that is not registered.</summary>
    public static ActionEventBase? GetActionEvent(string? key)
    {
        if (key is not null && allActionEvent.TryGetValue(key, out var actionEvent))
            return actionEvent;

        Debugger.Error($"not contains ActionEvent Key : {key}");
        return null;
    }

    public static void AddValue(string key, int value)
    {
        if (GetActionEvent(key) is { } actionEvent)
            actionEvent.SetValue(actionEvent.Value + value);
    }

    public static void SetValue(string key, int value) => GetActionEvent(key)?.SetValue(value);

    /// <summary>Load hook: starts the registered events and the daily resets.</summary>
    public static void BeforeSceneLoad()
    {
        Debugger.Verbose("ActionEventManager::BeforeSceneLoad");
        foreach (var daily in allActionEvent.Values.Where(actionEvent => actionEvent.Type == ActionEventType.DAILY))
            PeriodicTimer.Add(TimeSpan.FromDays(1), daily.Reset);
        Start();
        PeriodicTimer.Start();
    }

    static void Start()
    {
        foreach (var actionEvent in allActionEvent.Values)
            actionEvent.Start();
    }

    static void OnReadyActionEventConfig(ActionEventConfigHelper helper)
    {
        Debugger.Verbose("OnReadyActionEventConfig !!");
        foreach (var config in helper.Configs)
        {
            Debugger.Verbose($"{config.key} : cv30BoundaryValue : {config.cv30BoundaryValue}");
            GetActionEvent(config.key)?.Config = config;
        }
    }
}
