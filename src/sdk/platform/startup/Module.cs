/*
 * Keeps the list of modules that start-up initialises. Modules must register through
 * AddModuleContext before InitAsync runs, because it reads the count once, and
 * AsyncUtility.RunActions then calls them in list order, moving to a later frame when the time
 * budget is spent.
 */
using OstrelModule.Spindrel;
using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;

namespace Vellmor;

/// <summary>The modules that start-up initialises, in the order in which they were added.</summary>
public static class Module
{
    static readonly List<IModuleContext> contexts = [];

    [ReceiveInterfaceMethod(ReceiveInterfaceLoadType.BeforeSceneLoad)]
    public static void AddModuleContext(IModuleContext context) => contexts.Add(context);

    public static Task InitAsync(IProgress<float>? progress)
    {
        int count = contexts.Count;
        // Without modules, a single empty step still reports 1 to the caller.
        if (count == 0)
            return AsyncUtility.RunActions("Module.InitAsync Empty", 1, _ => progress.Finish());

        return AsyncUtility.RunActions("Module.InitAsync", count, index =>
        {
            Debugger.Verbose($"RunActions: Module.InitAsync: Called {index}: {contexts[index].GetType().FullName}");
            contexts[index].Initialize();
            // With 4 modules, the end of index 1 reports (1 + 1) / 4 = 0.5.
            return progress.Slice(index, count).Finish();
        });
    }
}
