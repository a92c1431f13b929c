using System.Runtime.Loader;

namespace Sundrel.Desktop;

/// <summary>
/// Guards the callbacks that the window library and the sound system are handed. Those libraries are loaded once for the whole
/// process and keep the pointers, so the code behind them must last as long: a launch in a load context of its own that is
/// unloaded after it, as a test phone's, would leave them pointing into freed memory.
/// </summary>
static class LastingCode
{
    public static void Require()
    {
        if (AssemblyLoadContext.GetLoadContext(typeof(LastingCode).Assembly) is { IsCollectible: true })
            throw new InvalidOperationException(
                "The window and the speakers give the native libraries callbacks into code that is unloaded after its launch: "
                + "open them on the process's own copy of the game.");
    }
}
