using OstrelPlatform.Diagnostics;
using Sundrel.Device;

namespace Vellmor;

/// <summary>Logs every time that the system asks the app to give memory back.</summary>
public sealed class MemoryReporter
{
    static MemoryReporter? mr;

    public static void StartReporting()
    {
        if (mr is not null)
        {
            Debugger.Warning("MemoryReporter aleady running...");
            return;
        }

        mr = new MemoryReporter();
        Phone.MemoryTrimmed += mr.onTrimMemory;
    }

    public void onTrimMemory(int level, string pss) =>
        Debugger.Log($"MemoryReporter.OnTrimMemory({level}) : {pss}/{Phone.Profile.MemoryMegabytes}mb");
}
