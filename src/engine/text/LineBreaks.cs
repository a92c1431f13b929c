namespace Sundrel.Engine;

/// <summary>Knows where a line of text may end.</summary>
static class LineBreaks
{
    const string NeverFirst = ".,!?:;)]}%'\"、。，．！？：；）」』】〉》・ー～…々ぁぃぅぇぉっゃゅょァィゥェォッャュョ”’";
    const string NeverLast = "([{（「『【〈《“‘";

    public static bool IsSpace(int character) => character is ' ' or '\t' or '\u3000';

    /// <summary>
    /// After a space or a hyphen, and on either side of a Japanese or Chinese character unless that strands punctuation.
    /// Korean has spaces, and breaks at them.
    /// </summary>
    public static bool AllowedBetween(int before, int after)
    {
        if (IsSpace(after))
            return false;
        if (IsSpace(before) || (before == '-' && after > '9'))
            return true;
        return (IsUnspaced(before) || IsUnspaced(after))
            && !NeverFirst.Contains((char)after) && !NeverLast.Contains((char)before);
    }

    static bool IsUnspaced(int character) =>
        character is (>= 0x3000 and <= 0x30FF) or (>= 0x3400 and <= 0x9FFF) or (>= 0xFF00 and <= 0xFF9F);
}
