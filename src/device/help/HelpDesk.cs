namespace Sundrel.Device;

/// <summary>The client of the outside help desk. Its pages cover the game, which is in the background meanwhile.</summary>
public interface IHelpDesk
{
    void Install(string? apiKey, string? domainName, string? appId, IReadOnlyDictionary<string, string> configuration);

    void RegisterDeviceToken(string token);

    /// <summary>Facts about the player that support sees with every message.</summary>
    void UpdateMetaData(IReadOnlyDictionary<string, string> metaData);

    void ShowFAQs();

    void ShowConversation();
}

public static partial class Phone
{
    public static IHelpDesk HelpDesk { get; } = new SimulatedHelpDesk();
}
