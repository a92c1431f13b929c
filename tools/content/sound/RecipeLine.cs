/*
 * Splits one statement at its spaces into words and settings, a setting being any token with an
 * equals sign. Each setting that is looked up is noted by name, so a reader first asks for all the
 * settings it knows and then calls RejectUnreadSettings, which faults on any left over. Faults
 * carry the statement's file and line number.
 */
using System.Globalization;

namespace Sundrel.Content;

/// <summary>One statement of a recipe file, split into plain words and "name=value" settings.</summary>
sealed class RecipeLine(string file, int number, string text)
{
    readonly HashSet<string> settingsRead = [];

    public string File => file;
    public string Text => text;
    public IEnumerable<string> Words => Tokens.Where(token => !token.Contains('='));

    string[] Tokens => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
    IEnumerable<string[]> Settings => Tokens.Where(token => token.Contains('=')).Select(token => token.Split('=', 2));

    /// <summary>
    /// The joined statement keeps the first line's number but starts with no settings noted as
    /// read, so lines are joined before any setting is looked up.
    /// </summary>
    public RecipeLine ContinuedBy(string more) => new(file, number, $"{text} {more}");

    public double Setting(string name, double fallback, double min = 0, double max = 1000) =>
        Setting(name, [fallback], min, max) is [var value] ? value : throw Fault($"{name} takes one number");

    /// <summary>A setting whose value is a list of numbers with commas between them.</summary>
    public double[] Setting(string name, double[] fallback, double min = 0, double max = 1000)
    {
        settingsRead.Add(name);
        // A name given twice takes its last value. Each written number is checked against the
        // range, but the fallback is returned unchecked.
        return Settings.LastOrDefault(setting => setting[0] == name)?[1].Split(',').Select(Number).ToArray() ?? fallback;

        double Number(string digits) =>
            double.TryParse(digits, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max
                ? value
                : throw Fault($"{name} must be a number from {min} to {max}, not \"{digits}\"");
    }

    /// <summary>A misspelt setting would otherwise do nothing, unnoticed.</summary>
    public void RejectUnreadSettings()
    {
        if (Settings.FirstOrDefault(setting => !settingsRead.Contains(setting[0])) is [var name, _])
            throw Fault($"there is no setting \"{name}\" here; there are {string.Join(", ", settingsRead)}");
    }

    public ContentException Fault(string problem) => new(file, problem, number);
}
