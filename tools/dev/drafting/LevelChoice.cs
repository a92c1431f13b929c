/*
 * Lets a command take its levels from the command line and turns them into file paths. The
 * constructor registers the argument and options on the command, and parsing then runs
 * ParseNumbers on the level tokens. Files reads the parsed values back through the same option
 * objects, so it needs a result parsed from that command.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Data;
using Sundrel.Content;
using Sundrel.Puzzle;

namespace Sundrel.Dev;

/// <summary>The part of a command line that names level files: numbers or ranges, the data set and the category.</summary>
sealed class LevelChoice
{
    readonly Argument<int[]> numbers = new("levels") { Description = "Level numbers or ranges, such as 7 or 11-30." };
    readonly Option<string> set =
        new("--set") { Description = "The data set.", DefaultValueFactory = _ => DataSetLoader.MASTER_NAME };
    readonly Option<bool> seasonal = new("--seasonal") { Description = "The seasonal levels instead of the ordinary ones." };

    public LevelChoice(Command command)
    {
        set.AcceptOnlyFromAmong([.. DataSetLoader.dataSetNames]);
        numbers.Arity = ArgumentArity.OneOrMore;
        // A token such as 11-30 is no integer, so the int[] needs its own parser.
        numbers.CustomParser = ParseNumbers;
        command.Add(numbers);
        command.Add(set);
        command.Add(seasonal);
    }

    public static int[] ParseNumbers(ArgumentResult result)
    {
        var ranges = result.Tokens.Select(token => Range(token.Value)).ToList();
        // One bad token fails the whole parse. Overlaps are merged: "3-5 4" gives 3, 4, 5.
        if (ranges.Any(range => range.Length == 0))
            result.AddError("Levels are numbers from 1, or ranges such as 11-30.");
        return [.. ranges.SelectMany(range => range).Distinct()];
    }

    public bool IsSeasonal(ParseResult parsed) => parsed.GetValue(seasonal);

    public IEnumerable<(int Number, string File)> Files(ParseResult parsed)
    {
        var library = new LevelLibrary(Workspace.Find());
        return parsed.GetRequiredValue(numbers)
            .Select(number => (number, library.PathOf(parsed.GetValue(set)!, IsSeasonal(parsed), number)));
    }

    /// <summary>Writes a level unless it is faulty, which would stop the next build and with it these commands.</summary>
    public static void Save(string file, Level level)
    {
        // The check comes before the write, so a faulty level leaves the existing file untouched.
        if (LevelCheck.FirstFault(level) is { } fault)
            throw new ContentException(file, fault);
        LevelFile.Write(file, level);
    }

    /// <summary>
    /// A single number is its own first and last: "7" gives 7. "30-11", "0" and "1-2-3" give an
    /// empty array, which the caller reports.
    /// </summary>
    static int[] Range(string text) =>
        text.Split('-') is { Length: <= 2 } ends && int.TryParse(ends[0], out var first) && int.TryParse(ends[^1], out var last)
        && first >= 1 && last >= first
            ? [.. Enumerable.Range(first, last - first + 1)]
            : [];
}
