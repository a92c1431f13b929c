/*
 * Keeps four attribution texts in the stored settings. Nothing is cached here, so each read goes
 * back to the store, and a renamed key would lose the values already saved.
 */
namespace Vellmor;

public static partial class Profile
{
    public static string Campaign
    {
        get => StoredSettings.GetString("Campaign");
        set => Saved.Set("Campaign", value);
    }

    public static string AFSiteID
    {
        get => StoredSettings.GetString("AFSiteID");
        set => Saved.Set("AFSiteID", value);
    }

    public static string MediaSource
    {
        get => StoredSettings.GetString("MediaSource");
        set => Saved.Set("MediaSource", value);
    }

    public static string AFKeywords
    {
        get => StoredSettings.GetString("AFKeywords");
        set => Saved.Set("AFKeywords", value);
    }
}
