/*
 * Turns a list of tallies into one SVG picture, returned as text. Draw groups the main path's
 * tallies by episode, then appends frame, grid and marks in painting order, so that an episode's
 * bar lies over its dots. X and Y map level numbers and win rates into the plot area that the
 * constants set.
 */
using System.Text;

namespace Sundrel.Dev;

/// <summary>Draws the win rates of the main path: a dot for each level, and a bar for each episode's average.</summary>
static class CurveChart
{
    const int Left = 48, Top = 36, Width = 870, Height = 260;

    public static string Draw(List<Tally> tallies)
    {
        var episodes = Tally.ByEpisode(tallies).ToList();
        // The 1 stands in when there are no levels: Max would throw on an empty sequence, and X
        // divides by this.
        var last = episodes.SelectMany(episode => episode).Select(tally => tally.Level.Number).DefaultIfEmpty(1).Max();
        var svg = new StringBuilder();
        Add($"""<svg xmlns="http://www.w3.org/2000/svg" width="{Left + Width + 24}" height="{Top + Height + 36}">""");
        Add($"""<g font-family="sans-serif" font-size="12">""");
        Add($"""<rect width="100%" height="100%" fill="white"/>""");
        Add($"""<text x="{Left}" y="20" font-size="14">The bot's win rate by level (dots) and by episode (bars)</text>""");
        for (var percent = 0; percent <= 100; percent += 25)
        {
            Add($"""<path d="M{Left} {Y(percent / 100.0)}h{Width}" stroke="#ddd"/>""");
            Add($"""<text x="{Left - 6}" y="{Y(percent / 100.0) + 4}" text-anchor="end" fill="#555">{percent}%</text>""");
        }

        foreach (var episode in episodes)
        {
            foreach (var tally in episode)
                Add($"""<circle cx="{X(tally.Level.Number)}" cy="{Y(tally.WinRate)}" r="2.5" fill="#5aa9e6"/>""");

            // Grouping keeps the order of the tallies, so the bar spans the whole episode only if
            // they come by ascending number.
            var (first, end) = (episode.First().Level.Number, episode.Last().Level.Number);
            var average = episode.Average(tally => tally.WinRate);
            Add($"""<path d="M{X(first)} {Y(average)}H{X(end)}" stroke="#d6336c" stroke-width="3"/>""");
            Add($"""<text x="{X(end)}" y="{Top + Height + 20}" text-anchor="middle" fill="#555">{end}</text>""");
        }

        return svg.AppendLine("</g></svg>").ToString();

        void Add(FormattableString element) => svg.AppendLine(FormattableString.Invariant(element));

        // Multiplies before the integer division: level 145 of 290 gives 48 + 126150 / 290 = 483.
        int X(int number) => Left + Width * number / last;

        // SVG counts y downwards, hence 1 - rate: a rate of 1 gives 36, 0.5 gives 166 and 0 gives
        // 296.
        static int Y(double rate) => Top + (int)Math.Round(Height * (1 - rate));
    }
}
