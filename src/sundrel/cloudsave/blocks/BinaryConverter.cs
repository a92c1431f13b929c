/*
 * Converts between a 15-element array and an int through the bits field, which either setter
 * replaces whole and either getter reads.
 */
using System.Globalization;

namespace Sundrel.CloudSave;

/// <summary>Fifteen flags as one number, the first flag in the highest bit.</summary>
public sealed class BinaryConverter
{
    const int Length = 15;

    bool[] bits = new bool[Length];

    public bool[] GetBinary() => bits;

    public void SetBinary(bool[] binary) =>
        bits = binary.Length == Length ? binary : throw new ArgumentException("The binary array length must be 15.");

    /// <summary>
    /// The B15 format pads with leading zeros: 5 becomes twelve zeros and then 101, so the array
    /// keeps its 15 elements.
    /// </summary>
    public void SetBinaryFromDecimal(int decimalValue) => bits = decimalValue is >= 0 and < 1 << Length
        ? [.. decimalValue.ToString($"B{Length}", CultureInfo.InvariantCulture).Select(digit => digit == '1')]
        : throw new ArgumentException("Decimal value must be between 0 and 32767.");

    public int GetDecimal() => bits.Aggregate(0, (word, bit) => word << 1 | (bit ? 1 : 0));
}
