using ProtoBuf.Meta;

namespace Sundrel.Sdk.Framework;

/// <summary>
/// The type model that reads the game's binary tables. The game keeps its own rather than the serializer's default one, so
/// that what the model learns of the game's types goes with the game's code, where the serializer outlives a copy of it.
/// </summary>
public static class TableModel
{
    public static RuntimeTypeModel Types { get; } = RuntimeTypeModel.Create();
}
