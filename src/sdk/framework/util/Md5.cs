using System.Buffers.Binary;
using System.Numerics;

namespace OstrelModule.Utility;

/// <summary>
/// The 128-bit MD5 digest, by which the device's id is known to the buckets and the vendor. The framework's own asks the
/// system's cryptography library for it, which then takes several megabytes for as long as the game runs, for one short hash.
/// </summary>
public static class Md5
{
    /// <summary>How far each step of a round turns its word, by round and step.</summary>
    static readonly int[] Shifts = [7, 12, 17, 22, 5, 9, 14, 20, 4, 11, 16, 23, 6, 10, 15, 21];

    /// <summary>The constant added at each of the 64 steps: the integer part of |sin(i + 1)| · 2³².</summary>
    static readonly uint[] Sines = new uint[64];

    static Md5()
    {
        // A loop rather than a query, whose generic code over numbers the build cannot compile ahead.
        for (int step = 0; step < Sines.Length; step++)
            Sines[step] = (uint)Math.Floor(Math.Abs(Math.Sin(step + 1)) * 4294967296.0);
    }

    public static byte[] HashData(ReadOnlySpan<byte> data)
    {
        uint[] state = [0x67452301, 0xefcdab89, 0x98badcfe, 0x10325476];
        int whole = data.Length / 64 * 64;
        for (int at = 0; at < whole; at += 64)
            Compress(state, data.Slice(at, 64));

        // The last bytes, a one bit, zeros, and the length in bits fill one or two more blocks.
        Span<byte> tail = stackalloc byte[128];
        tail.Clear();
        data[whole..].CopyTo(tail);
        int rest = data.Length - whole;
        tail[rest] = 0x80;
        int length = rest < 56 ? 64 : 128;
        BinaryPrimitives.WriteUInt64LittleEndian(tail[(length - 8)..], (ulong)data.Length * 8);
        for (int at = 0; at < length; at += 64)
            Compress(state, tail.Slice(at, 64));

        var digest = new byte[16];
        for (int word = 0; word < 4; word++)
            BinaryPrimitives.WriteUInt32LittleEndian(digest.AsSpan(word * 4), state[word]);
        return digest;
    }

    static void Compress(uint[] state, ReadOnlySpan<byte> block)
    {
        Span<uint> words = stackalloc uint[16];
        for (int word = 0; word < 16; word++)
            words[word] = BinaryPrimitives.ReadUInt32LittleEndian(block[(word * 4)..]);

        uint a = state[0], b = state[1], c = state[2], d = state[3];
        for (int step = 0; step < 64; step++)
        {
            int round = step / 16;
            var (mix, word) = round switch
            {
                0 => ((b & c) | (~b & d), step),
                1 => ((d & b) | (~d & c), (5 * step + 1) % 16),
                2 => (b ^ c ^ d, (3 * step + 5) % 16),
                _ => (c ^ (b | ~d), 7 * step % 16),
            };
            uint turned = BitOperations.RotateLeft(a + mix + Sines[step] + words[word], Shifts[round * 4 + step % 4]);
            (a, d, c, b) = (d, c, b, b + turned);
        }

        state[0] += a;
        state[1] += b;
        state[2] += c;
        state[3] += d;
    }
}
