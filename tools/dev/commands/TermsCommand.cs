/*
 * Goes through the chosen levels one by one, applies whichever of the two options is given, saves
 * if there was one, and prints the resulting terms.
 */
using System.CommandLine;
using Sundrel.Content;

namespace Sundrel.Dev;

/// <summary>Shows or rewrites the moves and star scores of levels, and leaves their boards alone.</summary>
sealed class TermsCommand : DevCommand
{
    public TermsCommand() : base("terms", "Show or change the moves and star scores of levels.")
    {
        var choice = new LevelChoice(this);
        var moves = new Option<int?>("--moves") { Description = "The new number of moves." };
        var stars = new Option<int?>("--stars") { Description = "The new score for three stars. Two stars take half of it." };
        Add(moves);
        Add(stars);
        SetAction(parsed => ContentException.Report(() =>
        {
            foreach (var (number, file) in choice.Files(parsed))
            {
                // A missing level ends the run here; levels handled before it stay saved.
                var level = File.Exists(file)
                    ? LevelLibrary.ReadChecked(file)
                    : throw new ContentException(file, "no such level");
                var terms = level.boardCondition;
                // Without --moves the count is assigned to itself.
                terms.moveCount = parsed.GetValue(moves) ?? terms.moveCount;
                if (parsed.GetValue(stars) is { } threeStars)
                    StarScores.Set(level, threeStars);
                // Null only when neither option was given, so a plain listing writes no file. A
                // given 0 is not null and is saved.
                if ((parsed.GetValue(moves) ?? parsed.GetValue(stars)) != null)
                    LevelChoice.Save(file, level);
                Console.WriteLine($"{number}: {terms.moveCount} moves, stars at {string.Join(", ", terms.starScore)}");
            }
        }));
    }
}
