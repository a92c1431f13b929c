/*
 * Runs in two roles. Without the hidden option it picks the screens, then starts this same command
 * once for each of them with that option added, and gathers the exit codes. With it, the process
 * opens the one named screen on a phone of its own and either draws it or lists its faults. The
 * pictures on disk are what passes from the children to the contact sheets, which the first
 * process puts together at the end.
 */
using System.CommandLine;
using SkiaSharp;
using Sundrel.Desktop;
using Sundrel.Device;

namespace Sundrel.Dev;

/// <summary>
/// Draws the screens of the catalogue with the real renderer, or lists what their layouts get wrong, each in its own process
/// and on its own phone.
/// </summary>
sealed class ScreensCommand : DevCommand
{
    readonly Argument<string[]> names = new("names") { Description = "Screens, or beginnings of their names [default: all]" };
    readonly Option<string> folder = new("--out") { Description = "The folder for the PNG files", HelpName = "DIR" };
    readonly Option<float?> aspect = new("--aspect") { Description = "The screen's width over its height", HelpName = "R" };
    readonly Option<DeviceLanguage?> language = new("--language") { Description = "The phone's language", HelpName = "NAME" };
    readonly Option<float> scale = new("--scale") { Description = "Real pixels to a logical one", DefaultValueFactory = _ => 1 };
    readonly Option<bool> list = new("--list") { Description = "Only prints the names" };
    readonly Option<bool> sheet = new("--sheet") { Description = "Also puts the pictures side by side in sheet-N.png" };
    readonly Option<bool> faults = new("--faults") { Description = "Prints what each layout gets wrong, instead of drawing it" };
    /// <summary>
    /// Set by OpenAll for its child processes, and what makes a process open a screen itself.
    /// </summary>
    readonly Option<string> only = new("--open-here") { Hidden = true };

    public ScreensCommand() : base("screens", "Opens screens in a telling state and writes a PNG of each.")
    {
        Add(names);
        foreach (var option in (Option[])[folder, aspect, language, scale, list, sheet, faults, only])
            Add(option);
        SetAction(parsed => parsed.GetValue(only) is { } name ? Open(name, parsed) : OpenAll(parsed));
    }

    /// <summary>
    /// Answers 2 when the request is refused before any screen is opened, and 1 when some screen
    /// failed.
    /// </summary>
    int OpenAll(ParseResult parsed)
    {
        // With no names given, one prefix that fits every screen stands in.
        var prefixes = parsed.GetValue(names) is [_, ..] given ? given : [""];
        static bool Begins(string name, string prefix) => name.StartsWith(prefix, StringComparison.Ordinal);
        string[] chosen =
            [.. ScreenArea.All().Select(shot => shot.Name).Where(name => prefixes.Any(prefix => Begins(name, prefix)))];
        // One prefix without a match refuses the whole request, even if others match.
        if (prefixes.FirstOrDefault(prefix => !chosen.Any(name => Begins(name, prefix))) is { } unknown)
            return Refuse($"No screen's name begins with \"{unknown}\". See --list.");
        // Listing comes before the check of the folder, so it needs no --out.
        if (parsed.GetValue(list))
        {
            Array.ForEach(chosen, Console.WriteLine);
            return 0;
        }
        var (drawing, output) = (!parsed.GetValue(faults), parsed.GetValue(folder));
        if (drawing && output is null)
            return Refuse("--out DIR is needed.");
        if (drawing)
            Directory.CreateDirectory(output!);

        // The children share this one display, which has to outlast them. Listing faults needs
        // none.
        using var display = drawing && VirtualDisplay.IsNeeded ? new VirtualDisplay() : null;
        // The child gets the words of this call again, so the aspect, language, scale and folder
        // reach it unchanged.
        string[] arguments = [.. parsed.Tokens.Select(token => token.Value), only.Name];
        // Half the cores run at once, but at least one: 8 cores give 4 processes, and 1 core gives
        // 1. AsOrdered keeps the catalogue's order, which the sheets then follow.
        string[] opened = [.. chosen.AsParallel().AsOrdered().WithDegreeOfParallelism(Math.Max(1, Environment.ProcessorCount / 2))
            .Where(name => OwnProcess.Run([.. arguments, name], display) == 0)];
        // Only screens that succeeded are passed on, since WriteSheets loads a picture for each
        // name.
        if (drawing && parsed.GetValue(sheet))
            WriteSheets(output!, opened);
        return opened.Length == chosen.Length ? 0 : Refuse($"Failed: {string.Join(", ", chosen.Except(opened))}", exitCode: 1);
    }

    int Open(string name, ParseResult parsed)
    {
        var shot = ScreenArea.Named(name);
        using var phone = new TestPhone();
        // An option left out keeps the value that the phone came with.
        phone.Aspect = parsed.GetValue(aspect) ?? phone.Aspect;
        phone.Profile.Language = parsed.GetValue(language) ?? phone.Profile.Language;
        return parsed.GetValue(faults) ? ListFaults(shot, phone) : Draw(shot, phone, parsed);
    }

    int Draw(ScreenShot shot, TestPhone phone, ParseResult parsed)
    {
        var (path, pixelScale) = (Path.Combine(parsed.GetValue(folder)!, shot.Name + ".png"), parsed.GetValue(scale));
        // An older picture must not pass for this run's if the drawing fails. Delete ignores a
        // missing file but throws on a missing folder, which OpenAll has created by now.
        File.Delete(path);
        try
        {
            shot.Open(phone, _ =>
            {
                // The window is opened inside the callback, while the screen is up, and closed
                // before the callback returns.
                using var window = GameWindow.OpenForTools(hidden: true);
                window.SavePicture(path, pixelScale);
            });
            Console.WriteLine(path);
            return 0;
        }
        catch (Exception error)
        {
            // The exit code of 1 keeps this screen off the sheets and puts it among the failed
            // names.
            return Refuse($"{shot.Name}: {error}", exitCode: 1);
        }
    }

    /// <summary>Prints a line for each fault, beginning with the screen's name. Failing to come up is a fault too.</summary>
    static int ListFaults(ScreenShot shot, TestPhone phone)
    {
        var found = new List<string>();
        int exitCode = 0;
        try
        {
            shot.Open(phone, _ => found.AddRange(LayoutFaults.Find()));
        }
        catch (Exception error)
        {
            // The faults found until then are still told.
            found.Add($"fails to come up: {error.GetType().Name}: {error.Message.Split('\n')[0]}");
            // Layout faults alone leave the code at 0; only an exception makes the first process
            // report the screen as failed.
            exitCode = 1;
        }

        // The same fault found twice is told once.
        foreach (var fault in found.Distinct())
            Console.WriteLine($"{shot.Name}: {fault}");
        return exitCode;
    }

    /// <summary>
    /// Puts up to ten pictures on a sheet, in two rows of five. Twelve pictures give sheet-1 with
    /// ten and sheet-2 with two, which is only 2 * 384 = 768 pixels wide.
    /// </summary>
    static void WriteSheets(string output, string[] drawn)
    {
        const int Columns = 5, CellWidth = 384, CellHeight = 710, Caption = 26;
        using var typeface = SKTypeface.FromFile(Path.Combine(App.ContentFolder, "fonts", Font.Regular.Name + ".ttf"));
        using var font = new SKFont(typeface, 17);
        using var white = new SKPaint { Color = SKColors.White };
        foreach (var (number, page) in drawn.Chunk(2 * Columns).Index())
        {
            // Rounds up: 5 pictures take 9 / 5 = 1 row, and 6 take 10 / 5 = 2.
            var rows = (page.Length + Columns - 1) / Columns;
            using var surface = SKSurface.Create(new SKImageInfo(Math.Min(page.Length, Columns) * CellWidth, rows * CellHeight));
            surface.Canvas.Clear(SKColors.Black);
            foreach (var (i, name) in page.Index())
            {
                using var picture = SKImage.FromEncodedData(Path.Combine(output, name + ".png"));
                // Picture 7 falls in column 2 of row 1, so its area starts at x = 770 and y = 736
                // and measures 380 by 684. The strip of 26 above it is left for the name.
                var cell = SKRect.Create(
                    i % Columns * CellWidth + 2, i / Columns * CellHeight + Caption, CellWidth - 4, CellHeight - Caption);
                var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
                surface.Canvas.DrawImage(picture, cell.AspectFit(picture.Info.Size), sampling);
                surface.Canvas.DrawText(name, cell.MidX, cell.Top - 6, SKTextAlign.Center, font, white);
            }
            var path = Path.Combine(output, $"sheet-{number + 1}.png");
            using var image = surface.Snapshot();
            File.WriteAllBytes(path, image.Encode().ToArray());
            Console.WriteLine(path);
        }
    }

    /// <summary>
    /// Reasons go to standard error, so that standard output holds just names, paths and faults.
    /// </summary>
    static int Refuse(string reason, int exitCode = 2)
    {
        Console.Error.WriteLine(reason);
        return exitCode;
    }
}
