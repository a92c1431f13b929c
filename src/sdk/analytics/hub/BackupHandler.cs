/*
 * Keeps copies of analytics events in stored settings and raises them again at a later start.
 * BindEvents has to run early, because the quit request it listens to sets the flag on which
 * CanOccurCrash depends. BackupLogEvent adds a copy to backupLogs and rewrites the whole stored
 * list. In the next run AfterSceneLoad reads that list, deletes it and passes its entries to
 * AnalyticsHelper.
 */
using System.Text.Json;
using OstrelModule.SimpleJsonBase;
using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;
using Vellmor;

namespace OstrelPlatform.AnalyticsBase;

/// <summary>
/// iOS may kill a quitting app before its events are out, so there they are stored and raised anew at the next start.
/// </summary>
public static class BackupHandler
{
    const string OLD_BACKUP_LOGS_ARRAY_KEY = "OstrelPlatform_BackupLogs_Array";
    const string OLD_BACKUP_LOGS_DICT_KEY = "OstrelPlatform_BackupLogs_Dict";
    const string BACKUP_LOGS_OBJECT_KEY = "OstrelPlatform_BackupLogs_Objects";

    static readonly List<LogEventBackup> backupLogs = [];
    static LogEventBackup?[]? loadedBackupLogs;
    static bool isApplicationQuitting;

    public static void BindEvents() => App.QuitRequested += () => WantsToQuit();

    public static bool WantsToQuit()
    {
        Debugger.Log("-------- AnalyticsManager :: WantsToQuit");
        isApplicationQuitting = true;
        return true;
    }

    /// <summary>
    /// False until a quit has been requested, and from then on true on iOS for the rest of the run,
    /// since nothing here resets the flag.
    /// </summary>
    public static bool CanOccurCrash() => ApplicationUtil.IsRuntimeIOS && isApplicationQuitting;

    public static void BackupLogEvent(string eventName, ANALYTICS_TYPE analyticsType, EventParameters eventParameters)
    {
        var backup = new LogEventBackup();
        backup.Setup(eventName, analyticsType, eventParameters);
        lock (backupLogs)
        {
            // One lock covers both adding and writing, because serializing walks the list and an
            // Add from another thread would break that walk.
            backupLogs.Add(backup);
            BackupAllLogEvent();
        }
    }

    public static void BackupAllLogEvent()
    {
        try
        {
            Saved.Set(BACKUP_LOGS_OBJECT_KEY, SimpleJsonConverter.Serialize(backupLogs));
        }
        catch (Exception error)
        {
            // After a failed write the event is still in backupLogs, so the next successful write
            // includes it.
            Debugger.Assert(false, $"BackupAllLogEventArray Failed {error}");
        }
    }

    public static LogEventBackup?[]? LoadBackupLogs()
    {
        if (!StoredSettings.Has(BACKUP_LOGS_OBJECT_KEY))
        {
            Debugger.Log("BackupLogs not found");
            return null;
        }

        try
        {
            return SimpleJsonConverter.Deserialize<LogEventBackup?[]>(StoredSettings.GetString(BACKUP_LOGS_OBJECT_KEY));
        }
        catch (JsonException error)
        {
            Debugger.Assert(false, $"LoadBackupLogs Failed {error}");
            return null;
        }
    }

    /// <summary>Load hook: raises what the last run kept, once.</summary>
    public static void AfterSceneLoad()
    {
        loadedBackupLogs = LoadBackupLogs();
        // Deleting before sending keeps a Send that throws from leaving the list to be raised
        // again at the next start, and spares any backup written during the loop.
        DeleteStored();
        foreach (var backup in loadedBackupLogs ?? [])
            backup?.Send();
    }

    public static void Clear()
    {
        DeleteStored();
        backupLogs.Clear();
        loadedBackupLogs = null;
    }

    static void DeleteStored()
    {
        Array.ForEach([OLD_BACKUP_LOGS_ARRAY_KEY, OLD_BACKUP_LOGS_DICT_KEY, BACKUP_LOGS_OBJECT_KEY], StoredSettings.Delete);
        StoredSettings.Flush();
    }

    /// <summary>One kept event, as its caller gave it.</summary>
    public sealed class LogEventBackup
    {
        public string eventName = "";
        public ANALYTICS_TYPE analyticsType;
        public EventParameters.Data? eventParamData;

        public void Setup(string name, ANALYTICS_TYPE mask, EventParameters eventParameters)
        {
            // The clone has its own dictionary and array, so the caller may go on changing its
            // bag; the values inside are shared.
            var copy = eventParameters.Clone();
            (eventName, analyticsType, eventParamData) = (name, mask, new() { dict = copy.dict, array = copy.array });
        }

        public void Send()
        {
            if (eventParamData is not null)
                AnalyticsHelper.LogEvent(eventName, analyticsType, new EventParameters(eventParamData));
        }
    }
}
