using System.CommandLine;

namespace Sundrel.Dev;

/// <summary>Has the bot play levels and prints how it fared. It fails on a hang, an error or a level never won.</summary>
sealed class PlayCommand : DevCommand
{
    public PlayCommand() : base("play", "Have the bot play levels, and print win rates, moves left and stars.")
    {
        var choice = new PlayChoice(this, defaultSeeds: 1);
        var chart = new Option<FileInfo>("--chart") { Description = "Also draw the win rates into this SVG file." };
        Add(chart);
        SetAction(parsed =>
        {
            var tallies = choice.Play(parsed);
            Console.WriteLine(Tally.Heading);
            tallies.ForEach(Console.WriteLine);
            foreach (var episode in Tally.ByEpisode(tallies))
                Console.WriteLine($"episode {episode.Key,2}: {episode.Average(tally => tally.WinRate):P0} won");
            if (parsed.GetValue(chart) is { } file)
                File.WriteAllText(file.FullName, CurveChart.Draw(tallies));
            return Tally.Complain(tallies);
        });
    }
}
