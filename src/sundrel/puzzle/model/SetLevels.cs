using System.Reflection;
using ProtoBuf;
using Sundrel.Sdk.Framework;

namespace Data;

/// <summary>
/// Decodes a player's set for what the merge lays over the master: its user data and main packages. Its seasonal packages,
/// which the game takes from the master alone, are passed over as the bytes are read, so that they are never built.
/// </summary>
public static class SetLevels
{
    static readonly int SeasonsField =
        typeof(Root).GetField(nameof(Root.halloweens))!.GetCustomAttribute<ProtoMemberAttribute>()!.Tag;

    /// <exception cref="InvalidDataException">The bytes are not a set.</exception>
    /// <exception cref="EndOfStreamException">The bytes end within a field.</exception>
    public static Root Decode(Stream source)
    {
        using var kept = new WithoutField(source, SeasonsField);
        return TableModel.Types.Deserialize<Root>(kept);
    }

    /// <summary>
    /// Reads a message's bytes on, but for its fields of one number, each of which holds a message of its own. The fields of
    /// a set all do, so that each is a tag, a length and that many bytes.
    /// </summary>
    sealed class WithoutField(Stream source, int leftOut) : Stream
    {
        const int Delimited = 2;

        /// <summary>A kept field's tag and length, still to be handed on before its bytes.</summary>
        readonly byte[] head = new byte[20];
        int headAt, headEnd;

        /// <summary>The bytes of the kept field that are still to be read through.</summary>
        long body;

        readonly byte[] scratch = new byte[4096];

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            while (buffer.Length > 0)
            {
                if (headAt < headEnd)
                {
                    int taken = Math.Min(headEnd - headAt, buffer.Length);
                    head.AsSpan(headAt, taken).CopyTo(buffer);
                    headAt += taken;
                    return taken;
                }

                if (body > 0)
                {
                    int read = source.Read(buffer[..(int)Math.Min(body, buffer.Length)]);
                    if (read == 0)
                        throw new EndOfStreamException("The bytes end within a field.");
                    body -= read;
                    return read;
                }

                if (!NextField())
                    return 0;
            }

            return 0;
        }

        /// <summary>Passes over the fields left out up to the next one kept, and readies its head. False at the end.</summary>
        bool NextField()
        {
            while (true)
            {
                (headAt, headEnd) = (0, 0);
                int first = source.ReadByte();
                if (first < 0)
                    return false;
                ulong tag = Varint(first);
                if ((tag & 7) != Delimited)
                    throw new InvalidDataException($"A field of wire type {tag & 7} is not part of a set.");
                long length = (long)Varint(source.ReadByte());
                if ((int)(tag >> 3) != leftOut)
                {
                    body = length;
                    return true;
                }

                for (long passed = 0; passed < length;)
                {
                    int read = source.Read(scratch, 0, (int)Math.Min(scratch.Length, length - passed));
                    passed += read > 0 ? read : throw new EndOfStreamException("The bytes end within a field.");
                }
            }
        }

        /// <summary>Reads a number that starts with that byte, and keeps its bytes in the head.</summary>
        ulong Varint(int first)
        {
            ulong value = 0;
            for (int shift = 0, next = first; ; shift += 7, next = source.ReadByte())
            {
                if (next < 0)
                    throw new EndOfStreamException("The bytes end within a number.");
                if (shift > 63)
                    throw new InvalidDataException("A number is longer than ten bytes.");
                head[headEnd++] = (byte)next;
                value |= (ulong)(next & 0x7f) << shift;
                if (next < 0x80)
                    return value;
            }
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
