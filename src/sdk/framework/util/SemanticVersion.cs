/*
 * Reads three numbers out of a version text once, at construction, and bases every comparison,
 * equality and hash on them, while the whole text is kept only for display. The operators and
 * Equals all defer to CompareTo, so they agree with one another.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace OstrelModule.Utility;

/// <summary>The major.minor.patch found anywhere in a version text; the rest of the text plays no part in comparisons.</summary>
public readonly partial struct SemanticVersion : IComparable<SemanticVersion>, IEquatable<SemanticVersion>
{
    public readonly int major;
    public readonly int minor;
    public readonly int patch;

    public SemanticVersion(string? versionString)
    {
        VersionString = versionString ?? throw new ArgumentException("Version string cannot be null!!");
        // The pattern is not anchored and the first match wins: "v1.2.3-beta" gives 1, 2, 3, while
        // "1.2" has no third number and is refused.
        var match = Numbers().Match(versionString);
        if (!match.Success)
            throw new ArgumentException("Version string is not semVer format! " + versionString);

        (major, minor, patch) = (Number(1), Number(2), Number(3));

        // A run of digits too large for an int passes the pattern but throws OverflowException
        // here.
        int Number(int group) => int.Parse(match.Groups[group].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture);
    }

    public string VersionString { get; }

    public static bool operator ==(SemanticVersion a, SemanticVersion b) => a.CompareTo(b) == 0;

    public static bool operator !=(SemanticVersion a, SemanticVersion b) => a.CompareTo(b) != 0;

    public static bool operator <(SemanticVersion a, SemanticVersion b) => a.CompareTo(b) < 0;

    public static bool operator >(SemanticVersion a, SemanticVersion b) => a.CompareTo(b) > 0;

    public static bool operator <=(SemanticVersion a, SemanticVersion b) => a.CompareTo(b) <= 0;

    public static bool operator >=(SemanticVersion a, SemanticVersion b) => a.CompareTo(b) >= 0;

    /// <summary>
    /// Tuples compare from left to right as numbers, so 1.10.0 is above 1.9.9.
    /// </summary>
    public int CompareTo(SemanticVersion other) => (major, minor, patch).CompareTo((other.major, other.minor, other.patch));

    public bool Equals(SemanticVersion other) => CompareTo(other) == 0;

    public override bool Equals(object? obj) => obj is SemanticVersion other && Equals(other);

    /// <summary>
    /// Leaves the text out, as Equals does, so "1.2.3" and "v1.2.3" share a hash.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(major, minor, patch);

    public override string ToString() => VersionString;

    [GeneratedRegex(@"(\d+)\.(\d+)\.(\d+)")]
    private static partial Regex Numbers();
}
