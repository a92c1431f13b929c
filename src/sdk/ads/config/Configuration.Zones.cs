/*
 * Loads the interstitial rules and finds the one that fits a zone. UpdateZoneList picks the
 * bundled resource or the stored copy, and both are parsed by ReadZones, which gives a filled list
 * or null. A failed read leaves zoneList as it was.
 */
using System.Text.Json;
using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Framework;

namespace Vellmor.Promotion;

/// <summary>The zone table. It is copied to the stored settings, and read from there until the app's version changes.</summary>
public partial class Configuration
{
    const string ZoneTable = "InterstitialZone";

    public List<InterstitialZone>? zoneList;

    public static ZoneUpdaterList ZoneUpdaters { get; } = new();

    public static List<InterstitialZone>? LoadZoneListByJson(string? json)
    {
        if (!string.IsNullOrEmpty(json))
            return ReadZones(json, LogWrongShape);

        Debugger.Assert(false, "Configuration.LoadZoneList zonelist is null or empty!!");
        return null;
    }

    public void UpdateZoneList()
    {
        // A new app version may bring a new table, so the stored copy is then overwritten from the
        // resource.
        if (!StoredSettings.Has(ZoneTable) || Profile.IsVersionChanged)
            UpdateZoneListByResource();
        else
            UpdateZoneListByPrefs();
        ZoneUpdaters.UpdateZones();
    }

    public void UpdateZoneListByResource()
    {
        if (Resources.FindText(ZoneTable) is not { } json)
            Debugger.Assert(false, "Configuration.LoadZoneList zonelist is null !!");
        else if (LoadZoneListByJson(json) is not { } zones)
            Debugger.Assert(false, "Configuration.LoadZoneList zonelist Load done and empty!!");
        else
        {
            // Reached only once the text has parsed into at least one zone, so a broken resource
            // does not replace the stored copy.
            zoneList = zones;
            StoredSettings.SetString(ZoneTable, json);
        }
    }

    public void UpdateZoneListByPrefs() => zoneList = ReadZones(
        StoredSettings.GetString(ZoneTable),
        error => Debugger.Error("Promotion.UpdateZoneListByPrefs JsonSerializationException : " + error.Message)) ?? zoneList;

    /// <summary>
    /// The first match in list order wins, so specific rules belong before general ones. Null means
    /// no rule, which IsTimeToShow treats as a refusal.
    /// </summary>
    public InterstitialZone? GetZoneByCondition(string zone, bool isEnter)
    {
        var when = isEnter ? InterstitialZone.WHEN.IN : InterstitialZone.WHEN.OUT;
        Debugger.Verbose($"Configuration.GetZoneByCondition {zone}, {when}");
        return zoneList?.Find(rule => rule.IsStatusMatch(zone, when));
    }

    static List<InterstitialZone>? ReadZones(string json, Action<JsonException> onError)
    {
        try
        {
            // The pattern needs at least one element, so both "[]" and "null" fall through to the
            // assertion and give null.
            if (JsonText.Read<List<InterstitialZone>>(json) is [_, ..] zones)
                return zones;

            Debugger.Assert(false, "Configuration.LoadZoneList zone is null or empty!!");
        }
        catch (JsonException error)
        {
            onError(error);
        }

        return null;
    }
}
