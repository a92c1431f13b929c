using System.Runtime.InteropServices;

namespace Sundrel.Desktop;

/// <summary>
/// The window's drawing context on an X display, which one thread can let go of and another take up. That lets the window open
/// on a thread of its own while the thread that will draw in it does other work.
/// </summary>
static unsafe class DrawingContext
{
    /// <summary>The calls of the library that the window draws through, looked up by the thread that opens the window.</summary>
    static readonly Lazy<Calls?> calls = new(Find);

    /// <summary>
    /// Whether a window opened now may be drawn with a context that can change threads. Off an X display, or with a Wayland
    /// one to hand, the window library may draw with other means; <see cref="Release"/> tells for sure.
    /// </summary>
    public static bool CanChangeThreads =>
        OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Whether this thread has a context that it can let go of.</summary>
    public static bool IsCurrent => CanChangeThreads && calls.Value is { } call && call.CurrentContext() != 0;

    /// <summary>Lets go of the context that is current on this thread, and says which it was: null if there is none.</summary>
    public static Held? Release()
    {
        if (!CanChangeThreads || calls.Value is not { } call)
            return null;

        var context = call.CurrentContext();
        if (context == 0)
            return null;

        var held = new Held(call.CurrentDisplay(), call.CurrentDrawable(), context);
        return call.MakeCurrent(held.Display, 0, 0) != 0 ? held : null;
    }

    /// <summary>Makes a context that another thread let go of current on this one.</summary>
    public static void Take(Held held)
    {
        if (calls.Value!.MakeCurrent(held.Display, held.Drawable, held.Context) == 0)
            throw new InvalidOperationException("The window's drawing context cannot be taken from the thread that opened it.");
    }

    static Calls? Find()
    {
        // The window library's own choice: the dispatching library, else the older one that holds everything.
        foreach (var name in (string[])["libGLX.so.0", "libGL.so.1"])
        {
            if (NativeLibrary.TryLoad(name, out var library)
                && NativeLibrary.TryGetExport(library, "glXGetCurrentContext", out var context)
                && NativeLibrary.TryGetExport(library, "glXGetCurrentDisplay", out var display)
                && NativeLibrary.TryGetExport(library, "glXGetCurrentDrawable", out var drawable)
                && NativeLibrary.TryGetExport(library, "glXMakeCurrent", out var makeCurrent))
            {
                return new Calls(
                    (delegate* unmanaged[Cdecl]<nint>)context, (delegate* unmanaged[Cdecl]<nint>)display,
                    (delegate* unmanaged[Cdecl]<nuint>)drawable, (delegate* unmanaged[Cdecl]<nint, nuint, nint, int>)makeCurrent);
            }
        }

        return null;
    }

    /// <summary>A context, with the display and the window that it draws into.</summary>
    public readonly record struct Held(nint Display, nuint Drawable, nint Context);

    sealed class Calls(
        delegate* unmanaged[Cdecl]<nint> currentContext, delegate* unmanaged[Cdecl]<nint> currentDisplay,
        delegate* unmanaged[Cdecl]<nuint> currentDrawable, delegate* unmanaged[Cdecl]<nint, nuint, nint, int> makeCurrent)
    {
        public nint CurrentContext() => currentContext();

        public nint CurrentDisplay() => currentDisplay();

        public nuint CurrentDrawable() => currentDrawable();

        public int MakeCurrent(nint display, nuint drawable, nint context) => makeCurrent(display, drawable, context);
    }
}
