namespace Sundrel.Sdk.Framework;

/// <summary>The component that says what happens on a screen or widget.</summary>
public interface IHandlerBase
{
    /// <summary>Called on every entry, after the screen was activated and before its enter message.</summary>
    void DoDataExchange();
}
