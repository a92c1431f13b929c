/*
 * Adds depth to the plane arithmetic: a Vector2 or a pair converts by itself with a z of 0, and XY
 * drops the depth again. Body relies on this when it adds a plane velocity to its owner's
 * position, which leaves z as it was. Length, Distance and == count z as well, so two places with
 * the same x and y can still be far apart.
 */
namespace Sundrel.Engine;

/// <summary>A place in the scene: y is up and a smaller z is nearer. <c>==</c> is approximate; <c>Equals</c> is exact.</summary>
public struct Vector3(float x, float y, float z = 0) : IEquatable<Vector3>
{
    public float X = x, Y = y, Z = z;

    public static Vector3 Zero => default;
    public static Vector3 One => new(1, 1, 1);
    public static Vector3 Up => new(0, 1);
    public static Vector3 Down => new(0, -1);
    public static Vector3 Left => new(-1, 0);
    public static Vector3 Right => new(1, 0);

    /// <summary>Towards the viewer.</summary>
    public static Vector3 Back => new(0, 0, -1);

    /// <summary>Away from the viewer.</summary>
    public static Vector3 Forward => new(0, 0, 1);

    public readonly Vector2 XY => new(X, Y);
    public readonly float LengthSquared => X * X + Y * Y + Z * Z;
    public readonly float Length => MathF.Sqrt(LengthSquared);
    /// <summary>
    /// Zero for a vector within the tolerance, so the result has either a length of about 1 or
    /// none.
    /// </summary>
    public readonly Vector3 Normalized => Length > Maths.Tolerance ? this / Length : Zero;

    public static float Distance(Vector3 a, Vector3 b) => (a - b).Length;
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * Maths.Clamp01(t);

    /// <summary>
    /// Within one step of the target it returns the target itself, so repeated calls arrive exactly
    /// and do not swing past: from x = 0 to 10 by 3 gives 3, 6, 9 and then 10, since the remaining
    /// 1 is less than the step.
    /// </summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float step) =>
        Distance(from, to) <= step ? to : from + (to - from).Normalized * step;

    public readonly Vector3 WithX(float x) => new(x, Y, Z);
    public readonly Vector3 WithY(float y) => new(X, y, Z);
    public readonly Vector3 WithZ(float z) => new(X, Y, z);

    /// <summary>
    /// Implicit because nothing is lost; the way back is the explicit XY, which discards z.
    /// </summary>
    public static implicit operator Vector3(Vector2 flat) => new(flat.X, flat.Y);
    public static implicit operator Vector3((float X, float Y) pair) => new(pair.X, pair.Y);
    public static implicit operator Vector3((float X, float Y, float Z) triple) => new(triple.X, triple.Y, triple.Z);
    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static Vector3 operator -(Vector3 a) => new(-a.X, -a.Y, -a.Z);
    /// <summary>
    /// Multiplies axis by axis, as a scale does: (2, 3, 1) * (4, 5, 0) is (8, 15, 0).
    /// </summary>
    public static Vector3 operator *(Vector3 a, Vector3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);
    public static Vector3 operator *(Vector3 a, float k) => new(a.X * k, a.Y * k, a.Z * k);
    public static Vector3 operator *(float k, Vector3 a) => a * k;
    public static Vector3 operator /(Vector3 a, float k) => new(a.X / k, a.Y / k, a.Z / k);
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).LengthSquared < Maths.Tolerance * Maths.Tolerance;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    public readonly bool Equals(Vector3 other) => X == other.X && Y == other.Y && Z == other.Z;
    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);
    /// <summary>
    /// Agrees with the exact Equals and not with ==, so nearly equal places count as separate keys
    /// in a hashed collection.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z);
    public override readonly string ToString() => FormattableString.Invariant($"({X:0.00}, {Y:0.00}, {Z:0.00})");
}
