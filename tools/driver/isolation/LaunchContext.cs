using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;

namespace Sundrel.Driver;

/// <summary>
/// A private copy of the game's assemblies, so that a launch starts with fresh statics and shares them with no other.
/// </summary>
sealed class LaunchContext() : AssemblyLoadContext(isCollectible: true)
{
    /// <summary>Runs an action in a new context, on a thread of its own that becomes the game's main thread.</summary>
    public static void Run(Action action)
    {
        var context = new LaunchContext();
        var transplant = new Transplant(home: GetLoadContext(typeof(LaunchContext).Assembly)!, away: context);
        var copy = (Action)transplant.Send(action)!;

        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                copy();
            }
            catch (Exception error)
            {
                failure = ExceptionDispatchInfo.Capture(error);
            }
        });
        thread.IsBackground = true;
        thread.Start();
        thread.Join();

        transplant.BringChangesBack();
        context.Unload();
        failure?.Throw();
    }

    // The serializer is copied too: its static cache of the game's types would keep every launch in memory.
    public static bool IsCopied(AssemblyName assembly) => assembly.Name is { } name
        && name is not ("Sundrel.Server" or "Sundrel.TestSupport")
        && (name.StartsWith("Sundrel", StringComparison.Ordinal) || name.StartsWith("protobuf-net", StringComparison.Ordinal));

    protected override Assembly? Load(AssemblyName assembly) =>
        IsCopied(assembly) ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, assembly.Name + ".dll")) : null;
}
