using System.Text.Json;
using Sundrel.Sdk.Framework;
using static Vellmor.MultiPlayer.MatchImplBase;

namespace Vellmor.MultiPlayer;

/// <summary>
/// Writes a packet's payload together with its type. The bytes come from a stranger, so nothing is built from them but
/// integers, ready packets and the message types that the game has registered.
/// </summary>
public static class MatchPayload
{
    enum Tag : byte { Null, Integer, Ready, Message }

    static readonly Dictionary<string, Type> messageTypes = [];

    public static void Register<T>() => messageTypes[typeof(T).ToString()] = typeof(T);

    /// <summary>The command byte, followed by the payload.</summary>
    public static byte[] Encode(byte cmd, object? payload)
    {
        var packet = new MemoryStream();
        using var writer = new BinaryWriter(packet);
        writer.Write(cmd);
        Write(writer, payload);
        return packet.ToArray();
    }

    /// <exception cref="InvalidDataException">The packet is damaged, or holds a type that is not registered.</exception>
    public static (byte Cmd, object? Payload) Decode(byte[] packet)
    {
        using var reader = new BinaryReader(new MemoryStream(packet));
        try
        {
            return (reader.ReadByte(), Read(reader, nested: false));
        }
        catch (Exception error) when (error is IOException or FormatException or JsonException)
        {
            throw new InvalidDataException("The packet is damaged.", error);
        }
    }

    static void Write(BinaryWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.Write((byte)Tag.Null);
                break;
            case int number:
                writer.Write((byte)Tag.Integer);
                writer.Write(number);
                break;
            case ReadyPacket ready:
                writer.Write((byte)Tag.Ready);
                Write(writer, ready.userData);
                Write(writer, ready.message);
                break;
            default:
                var name = value.GetType().ToString();
                writer.Write((byte)Tag.Message);
                writer.Write(messageTypes.ContainsKey(name) ? name : throw new ArgumentException($"{name} is not registered."));
                writer.Write(JsonText.Write(value));
                break;
        }
    }

    static object? Read(BinaryReader reader, bool nested) => (Tag)reader.ReadByte() switch
    {
        Tag.Null => null,
        Tag.Integer => reader.ReadInt32(),
        Tag.Ready when !nested => new ReadyPacket(Read(reader, nested: true), Read(reader, nested: true)),
        Tag.Message when messageTypes.TryGetValue(reader.ReadString(), out var type) =>
            JsonSerializer.Deserialize(reader.ReadString(), type, JsonText.Options),
        _ => throw new InvalidDataException("The packet holds a type that is not registered."),
    };
}
