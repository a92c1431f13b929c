/*
 * Registers four options on a command and later turns their parsed values into a playtest. The
 * constructor must run before the command line is parsed; Play then reads the counts, Levels picks
 * from the level library, and each level's attempts become one Tally.
 */
using System.CommandLine;
using Sundrel.Content;

namespace Sundrel.Dev;

/// <summary>The part of a command line that says which levels the bot plays, and how often.</summary>
sealed class PlayChoice
{
    readonly Option<int[]> numbers = new("--levels")
    {
        Description = "Level numbers or ranges, such as 7 or 11-30, with their variants. Without it or --seasonal, every level.",
        AllowMultipleArgumentsPerToken = true,
        CustomParser = LevelChoice.ParseNumbers,
    };

    readonly Option<bool> seasonal = new("--seasonal") { Description = "The seasonal levels instead of the ordinary ones." };
    readonly Option<int> seeds = new("--seeds") { Description = "How often each level is played." };
    readonly Option<int> phones = new("--phones") { Description = "How many plays run at once." };

    public PlayChoice(Command command, int defaultSeeds)
    {
        seeds.DefaultValueFactory = _ => defaultSeeds;
        phones.DefaultValueFactory = _ => Environment.ProcessorCount;
        foreach (var option in (Option[])[numbers, seasonal, seeds, phones])
            command.Add(option);
    }

    /// <param name="moves">The moves to play with in place of each level's own.</param>
    public List<Tally> Play(ParseResult parsed, int? moves = null)
    {
        var playtest = new Playtest { Seeds = AtLeastOne(seeds), Phones = AtLeastOne(phones), Moves = moves };
        return playtest.Run(Levels(parsed)).ConvertAll(attempts => new Tally(attempts));

        // Lifts 0 or a negative count to 1, since a Tally reads its first attempt and divides by
        // their number.
        int AtLeastOne(Option<int> option) => Math.Max(1, parsed.GetValue(option));
    }

    List<LevelId> Levels(ParseResult parsed)
    {
        var (chosen, isSeasonal) = (parsed.GetValue(numbers) ?? [], parsed.GetValue(seasonal));
        var levels = new LevelLibrary(Workspace.Find()).Listing()
            .Select(file => new LevelId(file.Number, file.IsSeasonal, file.Set));
        // Without numbers, --seasonal narrows the choice to seasonal levels, and its absence keeps
        // both kinds. With numbers the kind must match too: 7 alone picks the ordinary level 7, in
        // every listed set. A number that matches nothing drops out without a message here.
        return chosen is []
            ? [.. levels.Where(level => level.IsSeasonal || !isSeasonal)]
            : [.. levels.Where(level => level.IsSeasonal == isSeasonal && chosen.Contains(level.Number))];
    }
}
