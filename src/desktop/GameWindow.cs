using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Sundrel.Startup;

namespace Sundrel.Desktop;

/// <summary>
/// The window. Whatever its size, the phone's screen fills as much of it as its aspect allows, between dark bars.
/// </summary>
public sealed unsafe class GameWindow : IDisposable
{
    const float MonitorShare = 0.88f;

    /// <summary>The colour of the bars around the phone's screen, and of whatever nothing covers.</summary>
    public static readonly Raylib_cs.Color Surround = new(11, 22, 44);

    /// <summary>
    /// Whether the command line, read while the window opens, was wrong, and with which exit code the program then ends. A
    /// window that cannot open waits for it, so that a wrong command line is what the user is told of.
    /// </summary>
    static Task<StartupException?>? commandLineFault;

    /// <summary>
    /// The most, in milliseconds, that the game's own work and the pictures' preparation may have taken of a frame for it to
    /// draw in a new state too: the software renderer may take most of the loading bar's longest frame to compile one.
    /// </summary>
    const double RoomToRehearse = 2;

    readonly DrawList frame = new();
    readonly TextureCache textures;
    readonly GpuRenderer renderer;

    /// <summary>Whether the loading bar may still be showing: until the game first takes input.</summary>
    bool isLoading = true;

    /// <summary>When the last frame was shown, from which on the next one's work is the game's.</summary>
    long shownAt;

    /// <summary>Whether the hidden window has its size, place and icon for the player.</summary>
    bool isFitted;

    GameWindow(string title, ConfigFlags flags, TextureCache textures)
    {
        LastingCode.Require();
        NativeHeap.SetUp();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLibraryMessage);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Screen.Width, Screen.Height, title);
        Raylib.SetExitKey(KeyboardKey.Null);
        PictureHost.TakesBlocks = TexelFormat.TakesBlocks;
        this.textures = textures;
        renderer = new GpuRenderer(textures);
    }

    /// <summary>Frames a second; 0 runs as fast as it can.</summary>
    public int FrameRate
    {
        get;
        set
        {
            if (field != value)
                Raylib.SetTargetFPS(field = value);
        }
    }

    /// <summary>How long the last frame that was shown took to bring its pictures onto the graphics card.</summary>
    public TimeSpan Preparation => renderer.Preparation;

    /// <summary>Whether the picture is on the graphics card now with its whole chain of smaller copies.</summary>
    public bool HasMipMaps(Texture texture) => textures.HasMipMaps(texture);

    /// <summary>Where the phone's screen lies, in real pixels from the window's bottom left corner.</summary>
    static Rect Viewport => Letterbox(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>How the player's window is opened: hidden, until it has its size.</summary>
    public static ConfigFlags PlayersWindow =>
        ConfigFlags.HiddenWindow | ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow
        // Only macOS measures windows in points, and needs to be asked for the real pixels behind them.
        | (OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0);

    /// <summary>Whether <see cref="Open"/> opens the window on another thread, for the calling one to go on meanwhile.</summary>
    public static bool OpensAside => DrawingContext.CanChangeThreads;

    /// <summary>
    /// Begins to open the player's window, hidden until <see cref="Reveal"/>, since its size follows the phone's aspect, which
    /// the game may not have been told yet. Where the drawing context can change threads, the window opens on another thread,
    /// for the calling one to go on with the game's own start meanwhile; the game may already ask for pictures. It is given its
    /// title when it is taken.
    /// </summary>
    public static Opening Open() => new();

    /// <summary>
    /// Begins to open the player's window before the command line is read; if the window cannot open, the program ends only once
    /// <paramref name="fault"/> tells whether the command line was wrong.
    /// </summary>
    public static Opening OpenBefore(Task<StartupException?> fault)
    {
        commandLineFault = fault;
        return new();
    }

    /// <summary>Opens a window of exactly the phone's size, for taking pictures and measuring.</summary>
    public static GameWindow OpenForTools(bool hidden) =>
        new("Sundrel", hidden ? ConfigFlags.HiddenWindow : 0, HostPictures());

    /// <summary>
    /// Makes the player's window as large as fits the monitor, unless the thread that opened it did so, and shows it.
    /// </summary>
    public void Reveal()
    {
        FitForThePlayer();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>Gives the window a size, also one that is smaller than a player could drag it to.</summary>
    public static void Resize(int width, int height)
    {
        Raylib.SetWindowMinSize(width, height);
        Raylib.SetWindowSize(width, height);
    }

    /// <summary>The largest area of the phone's aspect in the middle of a window, in whole pixels.</summary>
    public static Rect Letterbox(int width, int height)
    {
        var scale = MathF.Min((float)width / Screen.Width, (float)height / Screen.Height);
        var (shownWidth, shownHeight) = (Maths.RoundToInt(Screen.Width * scale), Maths.RoundToInt(Screen.Height * scale));
        return new Rect((width - shownWidth) / 2, (height - shownHeight) / 2, shownWidth, shownHeight);
    }

    /// <summary>The logical pixel under the mouse.</summary>
    public Vector2 PointerPosition()
    {
        var realPerPoint = (float)Raylib.GetRenderWidth() / Math.Max(1, Raylib.GetScreenWidth());
        var mouse = Raylib.GetMousePosition() * realPerPoint;
        return (new Vector2(mouse.X, Raylib.GetRenderHeight() - mouse.Y) - Viewport.Min) / Screen.PixelScale;
    }

    /// <summary>Turns the scene tree into the triangles of the next frame.</summary>
    public void Compose() => Compose(Viewport);

    /// <summary>Shows what was composed, waits for the frame's end and takes in the system's events.</summary>
    public void Show()
    {
        var viewport = Viewport;
        Prepare(viewport);
        if (isLoading && GameBoot.IsComplete)
        {
            isLoading = false;
            renderer.EndRehearsal();
        }

        bool hasRoom = Stopwatch.GetElapsedTime(shownAt).TotalMilliseconds < RoomToRehearse;
        Raylib.BeginDrawing();
        Draw(viewport, rehearses: isLoading && hasRoom);
        Raylib.EndDrawing();
        shownAt = Stopwatch.GetTimestamp();
    }

    /// <summary>Draws the scene tree into a PNG file, at some multiple of the phone's size.</summary>
    public void SavePicture(string path, float scale = 1)
    {
        var target = Raylib.LoadRenderTexture(Maths.RoundToInt(Screen.Width * scale), Maths.RoundToInt(Screen.Height * scale));
        var area = Letterbox(target.Texture.Width, target.Texture.Height);
        Compose(area);
        Prepare(area);
        Raylib.BeginTextureMode(target);
        Draw(area);
        Raylib.EndTextureMode();

        var picture = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref picture);
        Raylib.ImageFormat(ref picture, PixelFormat.UncompressedR8G8B8);
        bool saved = Raylib.ExportImage(picture, path);
        Raylib.UnloadImage(picture);
        Raylib.UnloadRenderTexture(target);
        if (!saved)
            throw new IOException($"{path} cannot be written.");
    }

    public void Dispose() => Raylib.CloseWindow();

    /// <summary>The cache of pictures on the graphics card, which the game asks whether a picture can be drawn at once.</summary>
    static TextureCache HostPictures()
    {
        var textures = new TextureCache();
        (PictureHost.IsReady, PictureHost.PaintsText) = (textures.IsReady, true);
        (PictureHost.DecodeAhead, PictureHost.LetGo) = (textures.DecodeAhead, textures.LetGo);
        return textures;
    }

    static bool HasRoom(Rect viewport) => viewport is { Width: >= 1, Height: >= 1 };

    void Compose(Rect viewport)
    {
        if (!HasRoom(viewport))
            return;

        Screen.PixelScale = viewport.Height / Screen.Height;
        frame.Capture();
    }

    /// <summary>
    /// Brings the frame's pictures onto the graphics card before the frame draws anything. The software renderer queues the
    /// clearing of the window, and a picture that changes after that waits until the clearing is done.
    /// </summary>
    void Prepare(Rect viewport)
    {
        if (HasRoom(viewport))
            renderer.Prepare(frame);
    }

    void Draw(Rect viewport, bool rehearses = false)
    {
        if (HasRoom(viewport))
            renderer.Draw(frame, viewport, rehearses);
        else
            Raylib.ClearBackground(Surround);
    }

    /// <summary>Gives the player's window its size and place for the phone's screen, and the game's icon, once.</summary>
    void FitForThePlayer()
    {
        if (isFitted)
            return;
        FitToMonitor();
        WindowIcon.Show();
        isFitted = true;
    }

    /// <summary>Makes the window as large as the phone's aspect allows on most of its monitor, in the monitor's middle.</summary>
    public static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (width, height) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var area = Letterbox((int)(width * MonitorShare), (int)(height * MonitorShare));
        var corner = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowMinSize(Screen.Width / 4, Screen.Height / 4);
        Raylib.SetWindowSize((int)area.Width, (int)area.Height);
        Raylib.SetWindowPosition((int)(corner.X + (width - area.Width) / 2), (int)(corner.Y + (height - area.Height) / 2));
    }

    /// <summary>
    /// The player's window on its way, opened on another thread where it can be. Left untaken, it is closed, once it is open.
    /// </summary>
    public sealed class Opening : IDisposable
    {
        const string FirstTitle = "Sundrel";

        readonly TextureCache textures = HostPictures();
        Task<Opened?>? aside;
        GameWindow? window;

        /// <summary>Whether the window is wanted, and the thread that opens it should let go of it as soon as it can.</summary>
        volatile bool isWaitedFor;

        /// <summary>Whether the phone's screen, whose aspect the window takes, is known.</summary>
        volatile bool isScreenKnown;

        /// <summary>Set once the screen is known or the window is wanted: either ends the opening thread's wait.</summary>
        readonly ManualResetEventSlim hasNews = new();

        internal Opening()
        {
            if (DrawingContext.CanChangeThreads)
                aside = Background.Start(OpenAndLetGo);
            else
                window = new GameWindow(FirstTitle, PlayersWindow, textures);
        }

        /// <summary>
        /// Tells the thread that opens the window that the phone's screen has its aspect, so that, while it waits to be taken, it
        /// may give the hidden window its size for the player.
        /// </summary>
        public void ScreenIsKnown()
        {
            isScreenKnown = true;
            hasNews.Set();
        }

        /// <summary>The open window, whose drawing context is then the calling thread's.</summary>
        public GameWindow Take(string title)
        {
            if (aside is not null)
            {
                WantTheWindow();
#pragma warning disable VSTHRD002 // The window opens on the pool and waits for nothing of this thread's.
                window = aside.GetAwaiter().GetResult()?.TakeOver();
#pragma warning restore VSTHRD002
                aside = null;
            }

            var taken = window ?? new GameWindow(title, PlayersWindow, textures);
            window = null;
            if (title != FirstTitle)
                Raylib.SetWindowTitle(title);
            return taken;
        }

        public void Dispose()
        {
            // A window that is still opening is waited for, so that the program never ends in the midst of it.
            if (aside is not null)
            {
                WantTheWindow();
                ((IAsyncResult)aside).AsyncWaitHandle.WaitOne();
                if (aside is { IsCompletedSuccessfully: true, Result: { } opened })
                    window = opened.TakeOver();
                aside = null;
            }
            window?.Dispose();
            window = null;
            hasNews.Dispose();
        }

        void WantTheWindow()
        {
            isWaitedFor = true;
            hasNews.Set();
        }

        Opened? OpenAndLetGo()
        {
            var opened = new GameWindow(FirstTitle, PlayersWindow, textures);
            // Work done for a context that cannot change threads would be lost with it.
            if (DrawingContext.IsCurrent)
                UseTheWait(opened);
            if (DrawingContext.Release() is { } context)
                return new Opened(opened, context);

            // The window library draws with a context that stays on its thread, so the window is closed there, to open again
            // on the thread that draws.
            opened.Dispose();
            return null;
        }

        /// <summary>
        /// Does some of the first frame's work until the game asks for the window: has the software renderer make its code for
        /// it, and gives the hidden window its size for the player once the phone's screen is known, which it waits for. What is
        /// left undone, the main thread does.
        /// </summary>
        void UseTheWait(GameWindow opened)
        {
            FitWhileNotWaitedFor(opened);
            opened.renderer.RehearseFirstFrame(() => isWaitedFor);
            hasNews.Wait();
            FitWhileNotWaitedFor(opened);
        }

        void FitWhileNotWaitedFor(GameWindow opened)
        {
            if (isScreenKnown && !isWaitedFor)
                opened.FitForThePlayer();
        }

        /// <summary>
        /// A window that another thread opened, with the context that it let go of. A class, as the result of a task: the
        /// framework has the task's code for every class compiled ahead.
        /// </summary>
        sealed record Opened(GameWindow Window, DrawingContext.Held Context)
        {
            /// <summary>Makes the window's context the calling thread's.</summary>
            public GameWindow TakeOver()
            {
                DrawingContext.Take(Context);
                return Window;
            }
        }
    }

    /// <summary>When no window can be had the library says so and then crashes, so the program has to end in here.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnLibraryMessage(int level, sbyte* format, sbyte* arguments)
    {
        var message = Logging.GetLogMessage((nint)format, (nint)arguments);
        Log.Warning(message);
        var problem = message switch
        {
            "GLFW: Failed to initialize GLFW" or "GLFW: Failed to get primary monitor" =>
                "There is no display to open a window on.",
            "GLFW: Failed to initialize Window" => "No window could be opened: the display needs OpenGL 3.3.",
            _ => null,
        };
        if (problem is null)
            return;

#pragma warning disable VSTHRD002 // The command line is read on the main thread, which waits for nothing of this one's.
        if (commandLineFault?.GetAwaiter().GetResult() is { } refused)
            Environment.Exit(refused.ExitCode);
#pragma warning restore VSTHRD002
        Console.Error.WriteLine(problem);
        Environment.Exit(1);
    }
}
