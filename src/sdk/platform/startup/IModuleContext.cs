namespace OstrelPlatform.Core;

/// <summary>A module's share of the platform's start-up.</summary>
public interface IModuleContext
{
    void Initialize();
}
