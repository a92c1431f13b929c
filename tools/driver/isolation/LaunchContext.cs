using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;
using System.Text.Json;

namespace Sundrel.Driver;

/// <summary>
/// A private copy of the game's assemblies, so that a launch starts with fresh statics and shares them with no other.
/// </summary>
/// <remarks>
/// A copy that can be unloaded is made only where a launch must be seen to be freed. Under load, test processes whose copies
/// could be unloaded, serializers and all, had their collected heap overwritten now and then, and crashed; so such a copy
/// takes the serializers from the host, as <see cref="SharedCaches"/> tells.
/// </remarks>
sealed class LaunchContext(bool isCollectible) : AssemblyLoadContext(isCollectible)
{
    static readonly (string Name, string Path) JsonSerializerFile =
        (typeof(JsonSerializer).Assembly.GetName().Name!, typeof(JsonSerializer).Assembly.Location);

    /// <summary>Runs an action in a new context, on a thread of its own that becomes the game's main thread.</summary>
    /// <param name="unloads">Whether the context is unloaded afterwards, rather than kept for the rest of the process.</param>
    /// <returns>
    /// The context. Once unloaded, it should soon be freed, as neither the game nor its host still holds it.
    /// </returns>
    public static WeakReference Run(Action action, bool unloads)
    {
        var context = new LaunchContext(unloads);
        var unloaded = new WeakReference(context);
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
        if (unloads)
        {
            SharedCaches.ForgetUnloadable();
            context.Unload();
        }
        failure?.Throw();
        return unloaded;
    }

    // The serializers are copied too: their static caches of the game's types would keep every launch in memory.
    // The framework's JSON serializer shares one cache among all options that are alike, wherever they were made.
    // A copy that is unloaded takes the host's instead, and they forget it when it ends.
    public static bool IsCopied(AssemblyName assembly) => assembly.Name is { } name
        && name is not ("Sundrel.Server" or "Sundrel.TestSupport")
        && (name.StartsWith("Sundrel", StringComparison.Ordinal) || name.StartsWith("protobuf-net", StringComparison.Ordinal)
            || name == JsonSerializerFile.Name);

    protected override Assembly? Load(AssemblyName assembly) =>
        !IsCopied(assembly) || IsCollectible && SharedCaches.IsShared(assembly)
        ? null
        : LoadFromAssemblyPath(assembly.Name == JsonSerializerFile.Name
            ? JsonSerializerFile.Path
            : Path.Combine(AppContext.BaseDirectory, assembly.Name + ".dll"));
}
