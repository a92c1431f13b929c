using Vellmor;

namespace OstrelModule.CommonLog;

/// <summary>Ties records to a level, and to one attempt at it while that runs.</summary>
public static class TovaskerStage
{
    public const string TOVASKER_STAGE_NAME_KEY = "TOVASKER_STAGE_NAME_KEY";

    /// <summary>The running attempt's id; null between attempts.</summary>
    public static string? Session { get; set; }

    public static string StageName => StoredSettings.GetString(TOVASKER_STAGE_NAME_KEY) + (Session is null ? "" : $"&{Session}");

    public static void SetStageName(string stageName) => Saved.Set(TOVASKER_STAGE_NAME_KEY, stageName);
}
