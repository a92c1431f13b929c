using System.Security.Cryptography;

namespace Vellmor;

/// <summary>
/// The block cipher of the maker's endpoints, AES in cipher-block chaining, with zeros filling the last block. The framework's
/// own asks the system's cryptography library for it, which then takes several megabytes for as long as the game runs, for the
/// few short texts that the game sends while it starts.
/// </summary>
public static class AesCbc
{
    const int Block = 16;

    static readonly byte[] Substitutes = new byte[256], Inverses = new byte[256];

    static AesCbc()
    {
        // Each byte's inverse in the field, mixed by the standard's affine map; 3 generates the field, so its powers and
        // those of its inverse walk every byte but zero together.
        byte power = 1, inverse = 1;
        do
        {
            power = (byte)(power ^ Twice(power));
            inverse ^= (byte)(inverse << 1);
            inverse ^= (byte)(inverse << 2);
            inverse ^= (byte)(inverse << 4);
            if ((inverse & 0x80) != 0)
                inverse ^= 0x09;
            byte mixed = (byte)(inverse ^ Turn(inverse, 1) ^ Turn(inverse, 2) ^ Turn(inverse, 3) ^ Turn(inverse, 4));
            Substitutes[power] = (byte)(mixed ^ 0x63);
        }
        while (power != 1);
        Substitutes[0] = 0x63;
        for (int value = 0; value < 256; value++)
            Inverses[Substitutes[value]] = (byte)value;
    }

    /// <exception cref="CryptographicException">The key is not of 16, 24 or 32 bytes.</exception>
    public static byte[] Encrypt(ReadOnlySpan<byte> plain, byte[] key, byte[] iv)
    {
        var keys = Schedule(key);
        var cipher = new byte[(plain.Length + Block - 1) / Block * Block];
        plain.CopyTo(cipher);
        var chained = Chain(iv);
        for (int at = 0; at < cipher.Length; at += Block)
        {
            var block = cipher.AsSpan(at, Block);
            for (int i = 0; i < Block; i++)
                block[i] ^= chained[i];
            EncryptBlock(block, keys);
            chained = block;
        }

        return cipher;
    }

    /// <exception cref="CryptographicException">The key is not of 16, 24 or 32 bytes, or the text is cut in a block.</exception>
    public static byte[] Decrypt(ReadOnlySpan<byte> cipher, byte[] key, byte[] iv)
    {
        var keys = Schedule(key);
        if (cipher.Length % Block != 0)
            throw new CryptographicException("The input data is not a complete block.");
        var plain = cipher.ToArray();
        for (int at = plain.Length - Block; at >= 0; at -= Block)
        {
            var block = plain.AsSpan(at, Block);
            DecryptBlock(block, keys);
            var chained = at == 0 ? Chain(iv) : cipher.Slice(at - Block, Block);
            for (int i = 0; i < Block; i++)
                block[i] ^= chained[i];
        }

        return plain;
    }

    static ReadOnlySpan<byte> Chain(byte[] iv) =>
        iv.Length == Block ? iv : throw new ArgumentException("The IV is not of the block's size.", nameof(iv));

    /// <summary>The round keys, one block a round and one before the first.</summary>
    static byte[] Schedule(byte[] key)
    {
        if (key.Length is not (16 or 24 or 32))
            throw new CryptographicException("Specified key is not a valid size for this algorithm.");
        int words = key.Length / 4, rounds = words + 6;
        var keys = new byte[Block * (rounds + 1)];
        key.CopyTo(keys, 0);
        byte round = 1;
        Span<byte> last = stackalloc byte[4];
        for (int word = words; word < keys.Length / 4; word++)
        {
            keys.AsSpan((word - 1) * 4, 4).CopyTo(last);
            if (word % words == 0)
            {
                (last[0], last[1], last[2], last[3]) =
                    ((byte)(Substitutes[last[1]] ^ round), Substitutes[last[2]], Substitutes[last[3]], Substitutes[last[0]]);
                round = Twice(round);
            }
            else if (words > 6 && word % words == 4)
            {
                for (int i = 0; i < 4; i++)
                    last[i] = Substitutes[last[i]];
            }

            for (int i = 0; i < 4; i++)
                keys[word * 4 + i] = (byte)(keys[(word - words) * 4 + i] ^ last[i]);
        }

        return keys;
    }

    static void EncryptBlock(Span<byte> state, byte[] keys)
    {
        int rounds = keys.Length / Block - 1;
        AddKey(state, keys, 0);
        for (int round = 1; round <= rounds; round++)
        {
            Substitute(state, Substitutes);
            ShiftRows(state, 1);
            if (round < rounds)
                MixColumns(state, 2, 3, 1, 1);
            AddKey(state, keys, round);
        }
    }

    static void DecryptBlock(Span<byte> state, byte[] keys)
    {
        int rounds = keys.Length / Block - 1;
        for (int round = rounds; round >= 1; round--)
        {
            AddKey(state, keys, round);
            if (round < rounds)
                MixColumns(state, 14, 11, 13, 9);
            ShiftRows(state, 3);
            Substitute(state, Inverses);
        }

        AddKey(state, keys, 0);
    }

    static void AddKey(Span<byte> state, byte[] keys, int round)
    {
        for (int i = 0; i < Block; i++)
            state[i] ^= keys[round * Block + i];
    }

    static void Substitute(Span<byte> state, byte[] table)
    {
        for (int i = 0; i < Block; i++)
            state[i] = table[state[i]];
    }

    /// <summary>Turns row r of the column-major state left by r · <paramref name="step"/> places; 3 undoes 1.</summary>
    static void ShiftRows(Span<byte> state, int step)
    {
        Span<byte> old = stackalloc byte[Block];
        state.CopyTo(old);
        for (int row = 1; row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
                state[row + 4 * column] = old[row + 4 * ((column + row * step) % 4)];
        }
    }

    /// <summary>Multiplies each column by the circulant matrix whose first row is given.</summary>
    static void MixColumns(Span<byte> state, byte a, byte b, byte c, byte d)
    {
        for (int column = 0; column < Block; column += 4)
        {
            var (x0, x1, x2, x3) = (state[column], state[column + 1], state[column + 2], state[column + 3]);
            state[column] = (byte)(Times(x0, a) ^ Times(x1, b) ^ Times(x2, c) ^ Times(x3, d));
            state[column + 1] = (byte)(Times(x0, d) ^ Times(x1, a) ^ Times(x2, b) ^ Times(x3, c));
            state[column + 2] = (byte)(Times(x0, c) ^ Times(x1, d) ^ Times(x2, a) ^ Times(x3, b));
            state[column + 3] = (byte)(Times(x0, b) ^ Times(x1, c) ^ Times(x2, d) ^ Times(x3, a));
        }
    }

    /// <summary>A product in the field of 256 elements.</summary>
    static byte Times(byte value, byte factor)
    {
        byte product = 0;
        for (; factor != 0; factor >>= 1, value = Twice(value))
        {
            if ((factor & 1) != 0)
                product ^= value;
        }

        return product;
    }

    static byte Twice(byte value) => (byte)((value << 1) ^ ((value & 0x80) != 0 ? 0x1B : 0));

    static byte Turn(byte value, int places) => (byte)((value << places) | (value >> (8 - places)));
}
