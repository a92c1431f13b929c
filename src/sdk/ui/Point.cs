using Vellmor.Diagnostics;

namespace Sundrel.Sdk.UI;

/// <summary>A cell of an integer grid: <c>x</c> is the column and <c>y</c> the row.</summary>
public struct Point(int X, int Y) : IEquatable<Point>
{
    public static readonly Point Empty = new(0, 0);

    public int x = X;
    public int y = Y;

    public static bool operator ==(Point P1, Point P2) => P1.Equals(P2);

    public static bool operator !=(Point P1, Point P2) => !P1.Equals(P2);

    public readonly bool Equals(Point other) => x == other.x && y == other.y;

#pragma warning disable CA1725 // The argument keeps its established name, as in the operators.
    public override readonly bool Equals(object? P2)
#pragma warning restore CA1725
    {
        Debugger.Assert(P2 is not null);
        return P2 is Point other && Equals(other);
    }

    public override readonly int GetHashCode() => x ^ y;

    public override readonly string ToString() => FormattableString.Invariant($"[{x},{y}]");
}
