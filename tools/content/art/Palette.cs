/*
 * Recolours SVG text by swapping each red shade for the one at the same position in another
 * colour's row.
 */
using System.Text.RegularExpressions;

namespace Sundrel.Content;

/// <summary>The three shades of each colour that a drawing made in red can be repainted in.</summary>
static class Palette
{
    /// <summary>
    /// The red row must stay in lower case, because matches are lowered before they are looked up
    /// in it.
    /// </summary>
    static readonly Dictionary<string, string[]> Shades = new()
    {
        ["red"] = ["#ffb0b4", "#f5364e", "#a30f33"],
        ["green"] = ["#c9f98c", "#4fc52a", "#1d7a22"],
        ["blue"] = ["#aee6ff", "#2196f3", "#1449b0"],
        ["yellow"] = ["#fffab8", "#ffd21f", "#d18400"],
        ["purple"] = ["#ecc0ff", "#ad4df0", "#6420ac"],
        ["orange"] = ["#ffd8a6", "#ff8521", "#bd4300"],
        ["pink"] = ["#ffd6ec", "#ff6fb5", "#c02878"],
        ["sky"] = ["#e0fbff", "#4fd8f0", "#1487b0"],
        ["grey"] = ["#eef1f7", "#a3adc2", "#5a6480"],
    };

    /// <summary>
    /// Must stay below Shades, since static fields are initialised in textual order.
    /// </summary>
    static readonly Regex RedShade = new(string.Join('|', Shades["red"]), RegexOptions.IgnoreCase);

    public static IReadOnlyCollection<string> Colours => Shades.Keys;

    /// <summary>
    /// For "green", "#F5364E" is lowered, found at index 1 and becomes "#4fc52a"; an unknown colour
    /// throws only once a red shade matches.
    /// </summary>
    public static string Repaint(string svg, string colour) =>
        RedShade.Replace(svg, match => Shades[colour][Array.IndexOf(Shades["red"], match.Value.ToLowerInvariant())]);
}
