/*
 * Defines the command line of "sheet" and runs it. Parsing checks the scale first; the action then
 * finds the workspace, lets Choose pick the sprites, and writes separate sheets for each group,
 * printing their paths.
 */
using System.CommandLine;

namespace Sundrel.Content;

/// <summary>The "sheet" command, which draws sprites side by side for an artist to judge.</summary>
public static class SheetCommand
{
    public static Command Create()
    {
        var output = new Option<DirectoryInfo>("--out") { Description = "The folder for the sheets.", Required = true };
        var scale = new Option<float>("--scale") { Description = "Pixels to a design pixel.", DefaultValueFactory = _ => 1 };
        var grey = new Option<bool>("--grey") { Description = "Leave out all colour." };
        var filters = new Argument<string[]>("filter") { Description = "A folder of content/art, or part of a sprite's name." };
        scale.Validators.Add(result =>
        {
            // Both limits are allowed. Written as "is not", the test also refuses NaN, which lies
            // in no range.
            if (result.GetValueOrDefault<float>() is not (>= 0.1f and <= 8))
                result.AddError("--scale must be between 0.1 and 8.");
        });

        var command = new Command("sheet", "Draw sprites on labelled contact sheets.") { output, scale, grey, filters };
        command.SetAction(parsed => ContentException.Report(() =>
        {
            var workspace = Workspace.Find();
            var library = new ArtLibrary(workspace);
            using var sheets = new ContactSheets(workspace, library, parsed.GetValue(scale), parsed.GetValue(grey));
            foreach (var group in Choose(workspace, library, parsed.GetValue(filters) ?? []).GroupBy(sprite => sprite.Group))
                sheets.Write(group, parsed.GetRequiredValue(output).FullName).ForEach(Console.WriteLine);
        }));
        return command;
    }

    static IEnumerable<SpriteSource> Choose(Workspace workspace, ArtLibrary library, string[] filters)
    {
        var art = workspace.PathOf(ArtLibrary.Folder);
        // The slashes on both sides make a path filter match whole folder names only: "ui" finds
        // "/ui/button.svg" but not "/gui/button.svg". Several levels, as in "ui/icons", work too.
        bool Matches(SpriteSource sprite, string filter) =>
            sprite.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)
            || $"/{Path.GetRelativePath(art, sprite.File).Replace('\\', '/')}".Contains($"/{filter.Trim('/')}/");

        // Every filter must find something, so a mistyped one stops the command before any sheet
        // is drawn, even if the others match.
        if (filters.FirstOrDefault(filter => !library.Sprites.Any(sprite => Matches(sprite, filter))) is { } unmatched)
            throw new ContentException(art, $"no folder or sprite matches \"{unmatched}\"");
        // One matching filter is enough, and a sprite that matches several still comes once.
        // Without filters all sprites are taken.
        return library.Sprites.Where(sprite => filters.Length == 0 || filters.Any(filter => Matches(sprite, filter)));
    }
}
