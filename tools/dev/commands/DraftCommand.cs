/*
 * Reads the drawings, seasonal or ordinary, and the motifs once, then drafts the chosen levels in
 * parallel from those shared lists and saves each over its own file.
 */
using System.CommandLine;
using Sundrel.Content;

namespace Sundrel.Dev;

/// <summary>Replaces level files with fresh drafts.</summary>
sealed class DraftCommand : DevCommand
{
    public DraftCommand() : base("draft", "Draft levels anew from the drawings and motifs, replacing their files.")
    {
        var choice = new LevelChoice(this);
        var seed = new Option<int>("--seed") { Description = "Another seed gives another draft." };
        Add(seed);
        SetAction(parsed => ContentException.Report(() =>
        {
            var seasonal = choice.IsSeasonal(parsed);
            var drawings = Drawings(seasonal ? "seasonal" : "levels");
            var motifs = Drawings("motifs");
            Parallel.ForEach(choice.Files(parsed), chosen =>
            {
                // Find answers with the default when no drawing names this level, and the drafter
                // is called all the same.
                var drawing = drawings.Find(drawing => drawing.Level == chosen.Number);
                // A null draft ends in an error that names the file, before anything is written to
                // it.
                var level = new Drafter(new LevelPlan(chosen.Number, seasonal), drawing, motifs, parsed.GetValue(seed)).Draft()
                    ?? throw new ContentException(chosen.File, "no draft could be finished: a goal is walled in");
                (level.index, level.num) = (chosen.Number, chosen.Number - 1);
                // By now level 12 carries index 12 and num 11.
                LevelChoice.Save(chosen.File, level);
            });
        }));
    }

    static List<Drawing> Drawings(string name) =>
        Drawing.ReadAll(Path.Combine(ProjectFolder, $"tools/dev/drafting/drawings/{name}.txt"));
}
