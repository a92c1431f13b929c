using Sundrel.Sdk.Framework;
using static Data.SetFrame;

namespace Data;

/// <summary>
/// Decodes a player's set for what the merge lays over the master: its user data and main packages. Its seasonal packages,
/// which the game takes from the master alone, are passed over as the bytes are read, so that they are never built.
/// </summary>
public static class SetLevels
{
    static readonly int SeasonsField = FieldOf(typeof(Root), nameof(Root.halloweens));
    static readonly int[] BoardFields =
        [FieldOf(typeof(Level), nameof(Level.bubbles)), FieldOf(typeof(Level), nameof(Level.covers)),
        FieldOf(typeof(Level), nameof(Level.creators))];

    /// <exception cref="InvalidDataException">The bytes are not a set.</exception>
    /// <exception cref="EndOfStreamException">The bytes end within a field.</exception>
    public static Root Decode(Stream source)
    {
        using var kept = new WithoutField(source, SeasonsField);
        return TableModel.Types.Deserialize<Root>(kept);
    }

    /// <summary>
    /// Decodes the set again as <see cref="Decode"/> does, with holders of its own, but gives each level the placed bubbles,
    /// covers and creators of the same level of <paramref name="first"/>, which was decoded from the same bytes: no load
    /// changes them, and a second copy would only wait for the collector once the first load's holders have made way.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not a set, or not the one the first was decoded from.</exception>
    /// <exception cref="EndOfStreamException">The bytes end within a field.</exception>
    public static Root DecodeAgain(Stream source, Func<Root> first)
    {
        var wire = new Wire(source);
        using var frame = new MemoryStream();
        using var package = new MemoryStream();
        using var level = new MemoryStream();
        while (wire.TryTag(out ulong tag))
        {
            var (field, type) = FieldOf(tag);
            if (type == Delimited && field == SeasonsField)
            {
                wire.Pass((long)wire.Varint(), to: null);
                continue;
            }

            if (type != Delimited || field != PackagesField)
            {
                wire.CopyField(tag, frame);
                continue;
            }

            long length = (long)wire.Varint();
            package.SetLength(0);
            CopyWithoutBoards(wire, wire.Position + length, package, level);
            Wire.Write(frame, tag);
            Wire.Write(frame, (ulong)package.Length);
            package.WriteTo(frame);
        }

        frame.Position = 0;
        var root = TableModel.Types.Deserialize<Root>(frame);
        LayBoards(root, first());
        return root;
    }

    /// <summary>Copies one package's fields, and its levels' but their boards.</summary>
    static void CopyWithoutBoards(Wire wire, long end, Stream package, MemoryStream level)
    {
        while (wire.Position < end && wire.TryTag(out ulong tag))
        {
            if (FieldOf(tag) != (LevelsField, Delimited))
            {
                wire.CopyField(tag, package);
                continue;
            }

            long levelEnd = (long)wire.Varint() + wire.Position;
            level.SetLength(0);
            while (wire.Position < levelEnd && wire.TryTag(out ulong levelTag))
            {
                if (FieldOf(levelTag) is (var field, Delimited) && Array.IndexOf(BoardFields, field) >= 0)
                    wire.Pass((long)wire.Varint(), to: null);
                else
                    wire.CopyField(levelTag, level);
            }

            if (wire.Position != levelEnd)
                throw new InvalidDataException("A level runs past its length.");
            Wire.Write(package, tag);
            Wire.Write(package, (ulong)level.Length);
            level.WriteTo(package);
        }

        if (wire.Position != end)
            throw new InvalidDataException("A package runs past its length.");
    }

    static void LayBoards(Root root, Root first)
    {
        if (root.packages.Count != first.packages.Count)
            throw new InvalidDataException("The set is not the one that was decoded first.");
        for (int at = 0; at < root.packages.Count; at++)
        {
            var (levels, firsts) = (root.packages[at].levels, first.packages[at].levels);
            if (levels.Count != firsts.Count)
                throw new InvalidDataException("The set is not the one that was decoded first.");
            for (int place = 0; place < levels.Count; place++)
            {
                var (level, board) = (levels[place], firsts[place]);
                if (level.key != board.key)
                    throw new InvalidDataException("The set is not the one that was decoded first.");
                (level.bubbles, level.covers, level.creators) = (board.bubbles, board.covers, board.creators);
            }
        }
    }

    /// <summary>
    /// Reads a message's bytes on, but for its fields of one number, each of which holds a message of its own. The fields of
    /// a set all do, so that each is a tag, a length and that many bytes; a field of another kind is handed on whole.
    /// </summary>
    sealed class WithoutField(Stream source, int leftOut) : Stream
    {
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
                switch (tag & 7)
                {
                    // A field of another kind is no package's: it is handed on as it stands, for the decoder to skip.
                    case Number:
                        Varint(source.ReadByte());
                        return true;
                    case EightBytes:
                        body = 8;
                        return true;
                    case FourBytes:
                        body = 4;
                        return true;
                    case not Delimited:
                        throw new InvalidDataException($"A field of wire type {tag & 7} is not part of a set.");
                }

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
            ulong value = Wire.ReadVarint(source, first, head.AsSpan(headEnd), out int length);
            headEnd += length;
            return value;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
