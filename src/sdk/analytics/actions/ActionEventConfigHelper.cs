namespace OstrelPlatform.AnalyticsBase;

/// <summary>The remote setting of one follow-up, which is named by its own key and not its counter's.</summary>
public sealed class ActionEventConfig
{
    public string? key;
    public int cv30BoundaryValue;
}

/// <summary>A source of the follow-ups' remote settings.</summary>
public abstract class ActionEventConfigHelper
{
    public abstract event Action<ActionEventConfigHelper>? OnFetchComplete;

    public abstract ActionEventConfig[] Configs { get; }

    public abstract void Init();
}
