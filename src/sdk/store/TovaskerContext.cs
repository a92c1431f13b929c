namespace OstrelPlatform.Store;

/// <summary>The store module's former scene component. All that is left of it is the way to the module.</summary>
[Obsolete("Use TovaskerInstance.Instance.")]
public class TovaskerContext : Component
{
    public static TovaskerInstance Instance => TovaskerInstance.Instance;
}
