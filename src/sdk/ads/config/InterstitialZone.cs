using System.Text.Json.Serialization;
using OstrelPlatform.Core;

namespace Vellmor.Promotion;

/// <summary>A place where an interstitial may be shown, once so many seconds have passed since the last ad of any kind.</summary>
public class InterstitialZone
{
    /// <summary>On entering the place or on leaving it.</summary>
    [JsonConverter(typeof(JsonStringEnumConverter))]
    public enum WHEN { NONE, IN, OUT }

    /// <summary>The name of a popup or a scene, or "resume".</summary>
    public string Name = "";
    public WHEN When;
    public int Interval;

    public bool IsStatusMatch(string condition, WHEN when) => Name == condition && When == when;

    public override string ToString() => $"Zone ({Name}) When ({When}) Interval ({Interval})";
}

/// <summary>May adjust the zone table after it has been loaded.</summary>
public interface IZoneUpdater
{
    void UpdateZone();
}

/// <summary>The zone updaters, in the order in which they run.</summary>
public class ZoneUpdaterList : BaseInterfaceList<IZoneUpdater>
{
    public void UpdateZones() => Traverse(updater => updater.UpdateZone());
}
