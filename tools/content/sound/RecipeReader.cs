/*
 * Turns a sound file into recipes: Statements filters and joins the lines, Read cuts them into
 * clips at the headings, and ReadClip and ReadLayer turn each clip's settings into records. Steps
 * lays out a layer's pattern, which Notes walks to place every note in beats. Clips are read only
 * as the result is enumerated, so a faulty layer throws then, while a missing first heading throws
 * at the call.
 */
namespace Sundrel.Content;

/// <summary>Reads a .sound file, whose language is described in docs/CONTENT.md.</summary>
static class RecipeReader
{
    const string Rest = ".";
    const string Hold = "-";
    const string BarLine = "|";

    public static IEnumerable<Recipe> Read(string file)
    {
        var lines = Statements(file);
        if (lines is [var first, ..] && !IsHeading(first))
            throw first.Fault("a recipe starts with \"clip NAME\"");
        return lines.Index()
            .Where(line => IsHeading(line.Item))
            .Select(heading => ReadClip(heading.Item, [.. lines.Skip(heading.Index + 1).TakeWhile(line => !IsHeading(line))]));
    }

    static List<RecipeLine> Statements(string file)
    {
        List<RecipeLine> lines = [];
        foreach (var (index, text) in File.ReadLines(file).Select(line => line.Trim()).Index())
        {
            // A line that opens with a bar joins the statement before it, even across blank lines
            // and comments.
            if (text.StartsWith(BarLine) && lines.Count > 0)
                lines[^1] = lines[^1].ContinuedBy(text);
            else if (text.Length > 0 && !text.StartsWith('#'))
                lines.Add(new RecipeLine(file, index + 1, text));
        }
        return lines;
    }

    static bool IsHeading(RecipeLine line) => line.Words.FirstOrDefault() == "clip";

    static Recipe ReadClip(RecipeLine heading, RecipeLine[] lines)
    {
        var tempo = heading.Setting("tempo", 60, min: 20);
        // Comments and blank lines are already gone from the statements, so editing them leaves
        // Text as it was.
        var recipe = new Recipe(
            Name: string.Join(' ', heading.Words.Skip(1)),
            heading,
            Text: string.Join('\n', lines.Prepend(heading).Select(line => line.Text)),
            Level: heading.Setting("level", -18, min: -60, max: 0),
            Room: heading.Setting("room", 0.1, max: 1),
            tempo,
            Swing: heading.Setting("swing", 0, max: 0.25),
            Loop: heading.Setting("loop", 0),
            Layers: [.. lines.Select(line => ReadLayer(line, tempo))]);
        heading.RejectUnreadSettings();
        return recipe is { Name: not "", Layers: not [] } ? recipe : throw heading.Fault("a clip needs a name and a layer");
    }

    static Layer ReadLayer(RecipeLine line, double tempo)
    {
        if (!Instruments.ByName.TryGetValue(line.Words.FirstOrDefault() ?? "", out var instrument))
            throw line.Fault($"a layer starts with one of {string.Join(", ", Instruments.ByName.Keys)}");

        // This makes a copy, so the shared instrument in ByName keeps its own values, which are
        // the fallbacks here.
        instrument = instrument with
        {
            Attack = line.Setting("attack", instrument.Attack, min: 0.001),
            Vibrato = line.Setting("vibrato", instrument.Vibrato, max: 12),
            VibratoRate = line.Setting("rate", instrument.VibratoRate),
        };
        // Notes is lazy, so it has to run to its end here, before RejectUnreadSettings, or its
        // settings would be rejected as unread.
        var layer = new Layer(instrument, line.Setting("pan", 0, min: -1, max: 1), [.. Notes(line, instrument, tempo)]);
        line.RejectUnreadSettings();
        return layer.Notes.Length > 0 ? layer : throw line.Fault("the layer has no notes");
    }

    static IEnumerable<Note> Notes(RecipeLine line, Instrument instrument, double tempo)
    {
        var time = line.Setting("at", 0);
        var step = line.Setting("step", 0.08, min: 0.001);
        var slow = line.Setting("slow", 1, min: 0.5, max: 2);
        // Ring is in seconds and becomes beats: 2 s at tempo 90 is 3 beats.
        var length = line.Setting("length", instrument.Ring > 0 ? instrument.Ring * tempo / 60 : step, min: 0.005, max: 30);
        var gain = line.Setting("gain", 0, min: -60, max: 20);
        var swell = line.Setting("swell", 0, min: -60, max: 60);
        var strokes = line.Setting("strokes", [0.0]);
        var steps = Steps(line);

        foreach (var (index, token) in steps.Index())
        {
            if (token is not (Rest or Hold))
            {
                // Each hold that directly follows adds one step: at step 0.5, "C5 - -" gains 1
                // beat.
                var held = step * steps.Skip(index + 1).TakeWhile(next => next == Hold).Count();
                foreach (var (place, text) in token.Split('+').Index())
                {
                    var pitch = Pitch.Parse(text) ?? throw line.Fault($"\"{text}\" is not a pitch such as C5, F#4, 440 or C5>G5");
                    var strum = place * instrument.Strum * tempo / 60;
                    // The swell grows with the index and stops short of its full value: 6 dB over
                    // 4 steps adds 0, 1.5, 3 and 4.5.
                    foreach (var stroke in strokes)
                        yield return new Note(pitch, time + stroke + strum, length + held, gain + swell * index / steps.Length);
                }
            }
            // Rests and holds take up time too. With step 1 and slow 0.5, the steps start at 0, 1,
            // 1.5 and 1.75.
            time += step;
            step *= slow;
        }
    }

    static string[] Steps(RecipeLine line)
    {
        // Empty pieces are dropped, so a bar line at either end, or two in a row, adds no bar.
        var bars = string.Join(' ', line.Words.Skip(1))
            .Split(BarLine, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(bar => bar.Split(' '))
            .ToList();
        if (bars.FindIndex(bar => bar.Length != bars[0].Length) is >= 0 and var odd)
            throw line.Fault($"bar {odd + 1} has {bars[odd].Length} steps, but the first has {bars[0].Length}");
        // A fraction is cut off, so 2.5 plays twice. The pattern repeats as a whole, A B A B, and
        // a swell spans all the repeats.
        int repeat = (int)line.Setting("repeat", 1, min: 1);
        return [.. Enumerable.Repeat(bars, repeat).SelectMany(once => once).SelectMany(bar => bar)];
    }
}
