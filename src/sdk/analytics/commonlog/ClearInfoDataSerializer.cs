using System.Text.Json;
using OstrelModule.Recorder;
using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Framework;

namespace OstrelModule.CommonLog;

/// <summary>Keeps one attempt's record in the stored settings while the game is in the background.</summary>
public static class ClearInfoDataSerializer
{
    const string MainKey = "ClearInfoLogger_SaveKey";
    const string StartKey = "ClearInfoMaker_SaveStartLogKey";
    const string EndKey = "ClearInfoMaker_SaveEndLogKey";

#pragma warning disable CA1859 // The log is kept through the recorder's interface, which is what this field holds.
    static readonly IRecorder recorder = new PrefsRecorder();
#pragma warning restore CA1859

    public static bool HasSavedLog() => recorder.HasKey(MainKey);

    public static void SaveLog(ClearInfoData data)
    {
        recorder.Set(MainKey, data.Main);
        if (data.OnStart is not null)
            recorder.Set(StartKey, data.OnStart);
        if (data.OnFinish is not null)
            recorder.Set(EndKey, data.OnFinish);
        recorder.SaveAll();
    }

    /// <summary>Null when there is no record, or it is damaged.</summary>
    public static ClearInfoData? LoadSavedLog()
    {
        try
        {
            if (Load<ClearInfoDataMain>(MainKey, "mainString") is not { usedItems: not null, inventoryItems: not null } main)
                return null;
            return new()
            {
                Main = main,
                OnStart = Load<ClearInfoDataOnStart>(StartKey, "startString"),
                OnFinish = Load<ClearInfoDataOnFinish>(EndKey, "endString"),
            };
        }
        catch (JsonException error)
        {
            Debugger.Error($"LoadSavedLog: Exception: {error}");
            return null;
        }
    }

    public static void RemoveSavedLog()
    {
        Array.ForEach([MainKey, StartKey, EndKey], recorder.DeleteKey);
        recorder.SaveAll();
    }

    static T? Load<T>(string key, string logName) where T : class
    {
        if (!recorder.HasKey(key))
            return null;

        string text = recorder.Get(key, "");
        Debugger.Verbose($"LoadSavedLog: {logName}: {text}");
        return JsonText.Read<T>(text);
    }
}
