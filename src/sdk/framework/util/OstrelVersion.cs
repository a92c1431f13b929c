/*
 * Orders app versions on whatever two of them share. The constructor demands a version text or a
 * build number and parses the text through SemanticVersion. The six operators all go through
 * CompareTo, which looks at build numbers first and throws when the two sides have nothing in
 * common. Equals and GetHashCode take a separate path that compares both fields strictly, so
 * hashed collections follow that path and not the operators.
 */
using System.Globalization;

namespace OstrelModule.Utility;

/// <summary>
/// An app version: a semantic version, the store's build number, or both. The operators compare what both sides have, so two
/// versions can be <c>==</c> without being <see cref="Equals(OstrelVersion)"/>.
/// </summary>
public readonly struct OstrelVersion : IComparable<OstrelVersion>, IEquatable<OstrelVersion>
{
    public readonly SemanticVersion? semanticVersion;
    public readonly int? versionCode;

    public OstrelVersion(string? versionString, int? versionCode)
    {
        if (versionString is null && versionCode is null)
            throw new ArgumentException("Both cannot be null!");

        semanticVersion = versionString is null ? null : new SemanticVersion(versionString);
        this.versionCode = versionCode;
    }

    public OstrelVersion(int versionCode) : this(null, versionCode) { }

    /// <summary>
    /// True just for a default value, since the constructor refuses two nulls. A blank compares as
    /// 0 with anything.
    /// </summary>
    bool IsBlank => !HasSemanticVersion() && !HasVersionCode();

    public static bool operator ==(OstrelVersion a, OstrelVersion b) => a.CompareTo(b) == 0;

    public static bool operator !=(OstrelVersion a, OstrelVersion b) => a.CompareTo(b) != 0;

    public static bool operator <(OstrelVersion a, OstrelVersion b) => a.CompareTo(b) < 0;

    public static bool operator >(OstrelVersion a, OstrelVersion b) => a.CompareTo(b) > 0;

    public static bool operator <=(OstrelVersion a, OstrelVersion b) => a.CompareTo(b) <= 0;

    public static bool operator >=(OstrelVersion a, OstrelVersion b) => a.CompareTo(b) >= 0;

    public bool HasSemanticVersion() => semanticVersion.HasValue;

    public bool HasVersionCode() => versionCode.HasValue;

    /// <summary>Differing build numbers decide; otherwise the semantic versions do.</summary>
    public int CompareTo(OstrelVersion other)
    {
        // Build 11 of 1.1.0 therefore ranks above build 10 of 1.2.0: the text counts only when the
        // numbers are equal or one is missing.
        if (versionCode is { } code && other.versionCode is { } otherCode && code != otherCode)
            return code.CompareTo(otherCode);
        if (semanticVersion is { } version && other.semanticVersion is { } otherVersion)
            return version.CompareTo(otherVersion);
        // Equal build numbers with a text on one side at most still count as a tie; a text alone
        // against a number alone falls through to the exception.
        if (versionCode == other.versionCode || IsBlank || other.IsBlank)
            return 0;
        throw new InvalidOperationException("The SemVer and the Code are not comparable!");
    }

    /// <summary>
    /// A part missing on one side alone makes the two unequal here, and nothing throws.
    /// </summary>
    public bool Equals(OstrelVersion other) => semanticVersion == other.semanticVersion && versionCode == other.versionCode;

    public override bool Equals(object? obj) => obj is OstrelVersion other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(semanticVersion, versionCode);

    public override string ToString() =>
        (semanticVersion?.VersionString, versionCode?.ToString(CultureInfo.InvariantCulture)) switch
        {
            ({ } version, { } code) => $"Version: {version}, BundleVersionCode: {code}",
            var (version, code) => version ?? code ?? "",
        };
}
