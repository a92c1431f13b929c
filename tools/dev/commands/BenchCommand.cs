using System.CommandLine;
using System.Diagnostics;
using Raylib_cs;
using Sundrel.Desktop;

namespace Sundrel.Dev;

/// <summary>Times one picture twice in one window: drawn by a bare loop on the window library, and by the engine.</summary>
sealed class BenchCommand : DevCommand
{
    const int SpriteCount = 200, Rounds = 10, FramesARound = 60;
    const double Allowed = 1.5;

    static readonly string[] Bubbles = ["bbl_red", "bbl_green", "bbl_blue", "bbl_yellow", "bbl_purple", "bbl_orange"];

    public BenchCommand() : base("bench", "Prints the engine's frame time beside that of a bare loop that draws the same picture.") =>
        SetAction(parsed => VirtualDisplay.IsNeeded ? RunOnVirtualDisplay(parsed) : Measure());

    static int RunOnVirtualDisplay(ParseResult parsed)
    {
        using var display = new VirtualDisplay();
        return OwnProcess.Run(parsed.Tokens.Select(token => token.Value), display);
    }

    static int Measure()
    {
        var isPuzzleLight = PuzzleBench.Measure();
        using var profile = new TestPhone();
        App.Start(new AppSetup { DataFolder = profile.DataFolder });
        using var window = GameWindow.OpenForTools(hidden: false);
        var bareFrame = BareLoop(BuildScene());
        var engineFrame = () =>
        {
            App.Step(1 / 60f);
            window.Present();
        };

        // The two take turns, so that whatever else the machine is doing slows both alike. The first round only warms up.
        var rounds = Enumerable.Range(0, Rounds + 1).Select(_ => (Bare: Run(bareFrame), Engine: Run(engineFrame))).ToArray()[1..];
        var bare = Median(rounds.SelectMany(round => round.Bare.Milliseconds));
        var engine = Median(rounds.SelectMany(round => round.Engine.Milliseconds));
        Console.WriteLine($"A background and {SpriteCount} sprites, median of {Rounds * FramesARound} frames");
        Console.WriteLine($"  bare loop  {bare:0.00} ms");
        Console.WriteLine($"  engine     {engine:0.00} ms, {engine / bare:0.00} times the bare loop (at most {Allowed})");
        Console.WriteLine($"  allocated  {rounds.Sum(round => round.Engine.Bytes) / (Rounds * FramesARound)} bytes an engine frame");
        Console.WriteLine($"  memory     {Environment.WorkingSet >> 20} MB, with the textures of both");
        App.Abandon();
        return isPuzzleLight && engine <= Allowed * bare ? 0 : 1;
    }

    static Sprite[] BuildScene()
    {
        var stage = new SceneObject("Stage");
        stage.AddChild("Camera").Add<Camera>();
        return
        [
            stage.AddSprite("bg_play_1", z: 1),
            .. Enumerable.Range(0, SpriteCount).Select(i =>
                stage.AddSprite(Bubbles[i % Bubbles.Length], i % 10 - 4.5f, 9 - i / 10 * 0.9f)),
        ];
    }

    static Action BareLoop(Sprite[] scene)
    {
        var pages = scene.Select(sprite => sprite.Frame!.Texture).Distinct().ToDictionary(page => page, Upload);
        var draws = Array.ConvertAll(scene, sprite =>
        {
            var (page, uv, area) = (pages[sprite.Frame!.Texture], sprite.Frame.Uv, sprite.WorldBounds);
            var (corner, size) = (Camera.Main!.WorldToScreen(new Vector2(area.Left, area.Top)), area.Size * Screen.PixelsPerUnit);
            return (Page: page,
                From: new Rectangle(uv.X * page.Width, uv.Y * page.Height, uv.Width * page.Width, uv.Height * page.Height),
                To: new Rectangle(corner.X, Screen.Height - corner.Y, size.X, size.Y));
        });
        return () =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            foreach (var (page, from, to) in draws)
                Raylib.DrawTexturePro(page, from, to, default, 0, Raylib_cs.Color.White);
            Raylib.EndDrawing();
        };
    }

    static Texture2D Upload(Texture page)
    {
        var blank = Raylib.GenImageColor(page.Width, page.Height, Raylib_cs.Color.Blank);
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        page.ReadPixels(pixels => Raylib.UpdateTexture(texture, pixels));
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    static (double[] Milliseconds, long Bytes) Run(Action frame)
    {
        var times = new double[FramesARound];
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < times.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return (times, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }

    static double Median(IEnumerable<double> values) => values.Order().ElementAt(Rounds * FramesARound / 2);
}
