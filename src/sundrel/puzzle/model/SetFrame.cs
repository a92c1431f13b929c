using System.Reflection;
using ProtoBuf;
using Sundrel.Sdk.Framework;

namespace Data;

/// <summary>
/// Decodes a level set without the levels of its main packages, each of which is given as <see cref="StandIn"/>: the frame
/// over which the player's set lays its own levels. The levels that would only be replaced are never built, and the bytes
/// are read as they come, so that no copy of the file waits for the collector either.
/// </summary>
public static class SetFrame
{
    /// <summary>The one empty level that holds each left-out level's place.</summary>
    public static readonly Level StandIn = new();

    /// <summary>The wire format's kinds of field, and the fields of a set that its readers take apart.</summary>
    internal const int Number = 0, EightBytes = 1, Delimited = 2, FourBytes = 5;

    internal static readonly int PackagesField = FieldOf(typeof(Root), nameof(Root.packages));
    internal static readonly int LevelsField = FieldOf(typeof(Package), nameof(Package.levels));

    /// <exception cref="InvalidDataException">The bytes are not a set.</exception>
    /// <exception cref="EndOfStreamException">The bytes end within a field.</exception>
    public static Root Decode(Stream source)
    {
        var wire = new Wire(source);
        using var frame = new MemoryStream();
        using var package = new MemoryStream();
        List<int> leftOut = [];
        while (wire.TryTag(out ulong tag))
        {
            if (FieldOf(tag) != (PackagesField, Delimited))
            {
                wire.CopyField(tag, frame);
                continue;
            }

            long length = (long)wire.Varint();
            package.SetLength(0);
            leftOut.Add(CopyWithoutLevels(wire, wire.Position + length, package));
            Wire.Write(frame, tag);
            Wire.Write(frame, (ulong)package.Length);
            package.WriteTo(frame);
        }

        frame.Position = 0;
        var root = TableModel.Types.Deserialize<Root>(frame);
        foreach (var (levels, count) in root.packages.Select(package => package.levels).Zip(leftOut))
            levels.AddRange(Enumerable.Repeat(StandIn, count));
        return root;
    }

    /// <summary>Copies one package's fields but its levels, and counts the levels.</summary>
    static int CopyWithoutLevels(Wire wire, long end, Stream package)
    {
        int levels = 0;
        while (wire.Position < end && wire.TryTag(out ulong tag))
        {
            if (FieldOf(tag) == (LevelsField, Delimited))
            {
                wire.Pass((long)wire.Varint(), to: null);
                levels++;
            }
            else
            {
                wire.CopyField(tag, package);
            }
        }

        return wire.Position == end ? levels : throw new InvalidDataException("A package runs past its length.");
    }

    internal static (int Field, int Type) FieldOf(ulong tag) => ((int)(tag >> 3), (int)(tag & 7));

    internal static int FieldOf(Type type, string member) =>
        type.GetField(member)!.GetCustomAttribute<ProtoMemberAttribute>()!.Tag;

    /// <summary>Reads the wire format's fields from a stream, counting what it has read.</summary>
    internal sealed class Wire(Stream source)
    {
        readonly byte[] scratch = new byte[4096];

        public long Position { get; private set; }

        public static void Write(Stream to, ulong value)
        {
            for (; value >= 0x80; value >>= 7)
                to.WriteByte((byte)(value | 0x80));
            to.WriteByte((byte)value);
        }

        /// <summary>False at the end of the stream, where the next field would begin.</summary>
        public bool TryTag(out ulong tag)
        {
            int first = source.ReadByte();
            tag = first < 0 ? 0 : ReadVarint(first);
            return first >= 0;
        }

        /// <exception cref="EndOfStreamException">The bytes end within the number.</exception>
        public ulong Varint() => ReadVarint(source.ReadByte());

        public void CopyField(ulong tag, Stream to)
        {
            Write(to, tag);
            switch (FieldOf(tag).Type)
            {
                case Number:
                    Write(to, Varint());
                    break;
                case EightBytes:
                    Pass(8, to);
                    break;
                case FourBytes:
                    Pass(4, to);
                    break;
                case Delimited:
                    ulong length = Varint();
                    Write(to, length);
                    Pass((long)length, to);
                    break;
                default:
                    throw new InvalidDataException($"A field of wire type {FieldOf(tag).Type} is not part of a set.");
            }
        }

        /// <summary>Reads that many bytes, and writes them on unless there is nowhere to.</summary>
        public void Pass(long count, Stream? to)
        {
            for (int chunk; count > 0; count -= chunk)
            {
                chunk = (int)Math.Min(count, scratch.Length);
                source.ReadExactly(scratch, 0, chunk);
                to?.Write(scratch, 0, chunk);
                Position += chunk;
            }
        }

        ulong ReadVarint(int first)
        {
            ulong value = ReadVarint(source, first, [], out int length);
            Position += length;
            return value;
        }

        /// <summary>
        /// Reads a number that starts with that byte, and copies the bytes it took into <paramref name="taken"/> as far as
        /// there is room.
        /// </summary>
        public static ulong ReadVarint(Stream source, int first, Span<byte> taken, out int length)
        {
            ulong value = 0;
            length = 0;
            for (int shift = 0, next = first; ; shift += 7, next = source.ReadByte())
            {
                if (next < 0)
                    throw new EndOfStreamException("The bytes end within a number.");
                if (shift > 63)
                    throw new InvalidDataException("A number is longer than ten bytes.");
                if (length < taken.Length)
                    taken[length] = (byte)next;
                length++;
                value |= (ulong)(next & 0x7f) << shift;
                if (next < 0x80)
                    return value;
            }
        }
    }
}
