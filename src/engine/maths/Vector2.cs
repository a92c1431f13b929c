/*
 * Does the plane arithmetic behind speeds, offsets and collider shapes. Each operator builds a new
 * value and leaves its operands alone, though the fields themselves can be assigned. Length,
 * Distance and the approximate equality all rest on LengthSquared, while FromAngle and Rotated
 * count degrees the same way as Angle does.
 */
namespace Sundrel.Engine;

/// <summary>A point or direction in the plane. <c>==</c> is approximate; <c>Equals</c> is exact.</summary>
public struct Vector2(float x, float y) : IEquatable<Vector2>
{
    public float X = x, Y = y;

    public static Vector2 Zero => default;
    public static Vector2 One => new(1, 1);
    public static Vector2 Up => new(0, 1);
    public static Vector2 Down => new(0, -1);
    public static Vector2 Left => new(-1, 0);
    public static Vector2 Right => new(1, 0);

    public readonly float LengthSquared => X * X + Y * Y;
    public readonly float Length => MathF.Sqrt(LengthSquared);
    /// <summary>
    /// A vector no longer than the tolerance gives Zero instead of a division by almost nothing, so
    /// a caller cannot count on a length of 1.
    /// </summary>
    public readonly Vector2 Normalized => Length > Maths.Tolerance ? this / Length : Zero;

    /// <summary>The direction in degrees: 0 points right, 90 up.</summary>
    public readonly float Angle => MathF.Atan2(Y, X) * Maths.ToDegrees;

    public static Vector2 FromAngle(float degrees) => Right.Rotated(degrees);
    public static float Distance(Vector2 a, Vector2 b) => (a - b).Length;
    public static float Dot(Vector2 a, Vector2 b) => a.X * b.X + a.Y * b.Y;
    /// <summary>
    /// Positive when b lies anticlockwise of a: Right with Up gives 1 * 1 - 0 * 0 = 1, and Up with
    /// Right gives -1.
    /// </summary>
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * Maths.Clamp01(t);

    /// <summary>
    /// Positive degrees turn anticlockwise: (1, 0) by 90 has sin 1 and cos 0, up to rounding, and
    /// becomes (0, 1).
    /// </summary>
    public readonly Vector2 Rotated(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Maths.ToRadians);
        return new(X * cos - Y * sin, X * sin + Y * cos);
    }

    public readonly Vector3 WithZ(float z) => new(X, Y, z);

    public readonly void Deconstruct(out float x, out float y) => (x, y) = (X, Y);

    public static implicit operator Vector2((float X, float Y) pair) => new(pair.X, pair.Y);
    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.X - b.X, a.Y - b.Y);
    public static Vector2 operator -(Vector2 a) => new(-a.X, -a.Y);
    public static Vector2 operator *(Vector2 a, Vector2 b) => new(a.X * b.X, a.Y * b.Y);
    public static Vector2 operator *(Vector2 a, float k) => new(a.X * k, a.Y * k);
    public static Vector2 operator *(float k, Vector2 a) => a * k;
    public static Vector2 operator /(Vector2 a, float k) => new(a.X / k, a.Y / k);
    /// <summary>
    /// Compares squares, which spares the root. Nearness does not chain: a may equal b and b equal
    /// c while a and c differ.
    /// </summary>
    public static bool operator ==(Vector2 a, Vector2 b) => (a - b).LengthSquared < Maths.Tolerance * Maths.Tolerance;
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    public readonly bool Equals(Vector2 other) => X == other.X && Y == other.Y;
    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);
    /// <summary>
    /// Combines the same fields that Equals compares, so equal keys hash alike; vectors that are
    /// merely == may not.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(X, Y);
    public override readonly string ToString() => FormattableString.Invariant($"({X:0.00}, {Y:0.00})");
}
