using System.Globalization;
using System.Runtime;
using Sundrel.Game;

namespace Sundrel.Desktop;

/// <summary>Puts the other cores to work on what the main thread is about to need.</summary>
public static class WarmUp
{
    /// <summary>The file in the profile's folder where a launch notes what it compiled, for the next one.</summary>
    public const string CompileNotes = "startup.jit";

    /// <summary>
    /// The runtime notes in the profile's folder which methods a launch compiles, and next time compiles them ahead.
    /// </summary>
    public static void Begin(string profileFolder)
    {
        ProfileOptimization.SetProfileRoot(profileFolder);
        ProfileOptimization.StartProfile(CompileNotes);
    }

    /// <summary>
    /// Compiles what the renderer first runs when a popup opens over a backdrop, and the build cannot compile ahead.
    /// </summary>
    public static void CompileBackdrop() => Background.Start(() => Precompile.Types(BackdropCache.TypesMadeAtRunTime)).Forget();

    /// <summary>
    /// Has the phone's language and the system's time zone looked up, and a date read, as the command line and the stored
    /// settings are read first: each takes a while the first time in a process, and reading the command line needs all three
    /// soon after another, so each has a core of its own.
    /// </summary>
    public static void LearnTheLocale()
    {
        Background.Start(() => { _ = DesktopLocale.PhoneFor(CultureInfo.CurrentCulture); }).Forget();
        Background.Start(() =>
        {
            _ = DateTime.TryParseExact(
                "2000-01-01 00:00", "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture, DateTimeStyles.None, out _);
        }).Forget();
        Background.Start(() => { _ = TimeZoneInfo.Local; }).Forget();
    }

    /// <summary>Starts work on another core, for <see cref="Join"/> to wait for.</summary>
    public static Task Ahead(Action work) => Background.Start(work);

    /// <summary>Waits for work that was started ahead, and throws what it threw.</summary>
    public static void Join(Task work)
    {
#pragma warning disable VSTHRD002 // The work runs on the pool and waits for nothing of the main thread's.
        work.GetAwaiter().GetResult();
#pragma warning restore VSTHRD002
    }

    /// <summary>
    /// Has the window's icon and the pictures of the loading screen decoded side by side, these as the first frame will take
    /// them.
    /// </summary>
    public static void DecodeFirstPictures()
    {
        foreach (var (name, shownShrunk) in LoadingLayout.Pictures)
            Background.Start(() => TextureCache.Fetch(Atlas.Get(name)?.Texture ?? Texture.White, shownShrunk)).Forget();

        // Work that gives nothing back: the framework has a task's code compiled ahead for no result, not for every one.
        Background.Start(() => { Atlas.Get(WindowIcon.Sprite)?.Texture.Prefetch(); }).Forget();
    }
}
