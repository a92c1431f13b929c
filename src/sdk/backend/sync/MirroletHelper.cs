/*
 * Holds the registered converters and the sync state, and turns the local save into blocks or JSON
 * and back. Outgoing data is collected from each converter for each of its indices. Incoming JSON
 * goes through DeserializeWithDataObjects to become blocks, which SaveToClient then writes. While
 * it writes, isWriting keeps QueueUpload from sending. The device id and the server's stamp live
 * in StoredSettings, so they outlast a session.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using OstrelModule.Spindrel;
using OstrelPlatform.Diagnostics;
using OstrelPlatform.Pellix;
using Blocks = System.Collections.Generic.Dictionary<string, OstrelPlatform.Mirrolet.DataObjectBase>;

namespace OstrelPlatform.Mirrolet;

/// <summary>
/// Keeps a cloud copy of the player's save. It knows the game's data only as the blocks that converters make of it.
/// </summary>
public static partial class MirroletHelper
{
    const string DeviceIdKey = "DSH_DEVICE_ID";
    const string LastUpdatedAtKey = "MIRROLET_LAST_UPDATED_AT";
    /// <summary>
    /// Stands for a missing device id or stamp, and is also stored as the stamp when a successful
    /// reply brings none.
    /// </summary>
    const string NotSet = "NONE";

    /// <summary>
    /// Keyed by converter Key, which is also the part of a data key before the '@'. The order of
    /// registration is the order in which converters are read, cleared and finished.
    /// </summary>
    static readonly OrderedDictionary<string, DataConverterBase> dataConverters = [];
    static IDataConflictResolver? dataConflictResolver;
    static bool isWriting;

    public static string DeviceId
    {
        get => StoredSettings.GetString(DeviceIdKey, NotSet);
        set
        {
            StoredSettings.SetString(DeviceIdKey, value);
            StoredSettings.Flush();
        }
    }

    /// <summary>The server's stamp of the last save that this device sent or took. Only the server reads it.</summary>
    public static string LastUpdatedAt
    {
        get => StoredSettings.GetString(LastUpdatedAtKey, NotSet);
        set
        {
            Debugger.Verbose($"--------- Mirrolet :: set LastUpdatedAt : {value}");
            StoredSettings.SetString(LastUpdatedAtKey, value);
            StoredSettings.Flush();
        }
    }

    /// <summary>
    /// The search stops at the first busy converter and logs its key. With no converters registered
    /// the result is true.
    /// </summary>
    public static bool IsDataObjectReady
    {
        get
        {
            if (dataConverters.Values.FirstOrDefault(converter => !converter.IsReadyToSync) is not { } busy)
                return true;
            Debugger.Verbose($"Mirrolet :: {busy.Key} is false");
            return false;
        }
    }

    /// <summary>
    /// The converters are asked only once PellixHelper is ready.
    /// </summary>
    public static bool IsReadyToSync => PellixHelper.IsReady && IsDataObjectReady;

    /// <summary>
    /// Creates an id only when none is stored, so later starts keep the same one.
    /// </summary>
    public static void Init()
    {
        if (DeviceId == NotSet)
            DeviceId = CreateDeviceId();
    }

    /// <summary>
    /// Only makes the text; storing it is left to the DeviceId setter.
    /// </summary>
    public static string CreateDeviceId() => $"{Guid.NewGuid()}_DEVICEID";

    [ReceiveInterfaceMethod(ReceiveInterfaceLoadType.AfterAssembliesLoaded)]
    public static void SetDataConflictResolver(IDataConflictResolver? resolver)
    {
        Debugger.Assert(resolver is not null, "MirroletHelper.SetDataConflictResolver resolver is null");
        dataConflictResolver = resolver;
    }

    /// <summary>
    /// The first converter for a key stays. A second one with that key is logged as an error and
    /// ignored.
    /// </summary>
    [ReceiveInterfaceMethod(ReceiveInterfaceLoadType.AfterAssembliesLoaded)]
    public static void AddDataConverter(DataConverterBase? dataConverter)
    {
        Debugger.Assert(dataConverter is not null, "MirroletHelper.AddDataConverter dataConverter is null");
        if (dataConverter is not null && !dataConverters.TryAdd(dataConverter.Key, dataConverter))
            Debugger.Error($"MirroletHelper.AddDataConverter {dataConverter.Key} already has a converter");
    }

    /// <summary>
    /// Block keys must be unique across all converters and indices, because ToDictionary throws on
    /// a repeated one.
    /// </summary>
    public static Blocks GetAllClientDataObjects() => dataConverters.Values
        .SelectMany(converter => converter.GetAllClientDataIndices().Select(converter.LoadFromClientWithSetAdditionalInfo))
        .ToDictionary(block => block.Key);

    public static Dictionary<string, string> SerializeAllClientData() =>
        GetAllClientDataObjects().ToDictionary(entry => entry.Key, entry => entry.Value.ToJsonStr());

    /// <summary>
    /// Counts the indices without loading any block.
    /// </summary>
    public static int GetAllDataKeyCounts() => dataConverters.Values.Sum(converter => converter.GetAllClientDataIndices().Count);

    /// <summary>
    /// Parses one of the server's blocks; null when it is unreadable or of a kind that this build does not know.
    /// </summary>
    public static DataObjectBase? ConvertJsonDataToDataObject(string dataKey, string jsonStr)
    {
        AssertGiven(dataKey);
        AssertGiven(jsonStr);
        try
        {
            // The whole key is tried first, which covers blocks without an index.
            if (dataConverters.TryGetValue(dataKey, out var converter))
                return converter.LoadFromJsonStrWithSetAdditionalInfo(jsonStr, DataObjectBase.NoIndex);
            // With a converter "item", the key "item@3" loads index 3, and anything after a second
            // '@' is ignored. An unknown key without '@' gives null, and "item@x" makes int.Parse
            // throw, which the catch below also turns into null.
            return dataKey.Split('@') is [var kind, var index, ..] && dataConverters.TryGetValue(kind, out converter)
                ? converter.LoadFromJsonStrWithSetAdditionalInfo(jsonStr, int.Parse(index, CultureInfo.InvariantCulture))
                : null;
        }
        catch (Exception error)
        {
            Debugger.Assert(false, $"MirroletHelper.ConvertJsonDataToDataObject exception {error.Message}");
            Debugger.Error($"MirroletHelper : ConvertJsonDataToDataObject exception {error.Message}");
            return null;
        }
    }

    /// <summary>
    /// Null input gives an empty result, and blocks that can't be converted are left out. The
    /// result goes by each block's own Key rather than the incoming one, so a later block replaces
    /// an earlier one with the same Key.
    /// </summary>
    public static Blocks DeserializeWithDataObjects(Dictionary<string, string>? jsonDatas)
    {
        Debugger.Assert(jsonDatas is not null, "MirroletHelper.ConvertJsonDataToDataObject jsonDatas is null");
        var blocks = new Blocks();
        foreach (var (key, json) in jsonDatas ?? [])
        {
            if (ConvertJsonDataToDataObject(key, json) is { } block)
                blocks[block.Key] = block;
        }
        return blocks;
    }

    /// <summary>
    /// Each converter gets the full set of blocks, even when none of them is its own. SaveToClient
    /// calls this before it writes the first block.
    /// </summary>
    public static void ClearDataBeforeSaveToClient(Blocks serverDataObjects)
    {
        Debugger.Assert(serverDataObjects is not null, "MirroletHelper.ClearDataBeforeSaveToClient serverDataObjects is null");
        foreach (var converter in dataConverters.Values)
            converter.ClearDataBeforeSaveToClient(serverDataObjects!);
    }

    /// <summary>Writes the server's blocks into the local save. Nothing is rolled back when a converter fails.</summary>
    public static void SaveToClient(Blocks? dataObjects)
    {
        if (dataObjects is null)
        {
            Debugger.Verbose("SaveToClient :: dataObjects is null");
            return;
        }

        // Writing raises the game's change events, whose uploads would carry a half-written save.
        isWriting = true;
        try
        {
            ClearDataBeforeSaveToClient(dataObjects);
            // A block whose ConverterKey has no converter throws here, when the clearing and
            // perhaps some writes are already done.
            foreach (var block in dataObjects.Values)
                dataConverters[block.ConverterKey].SaveToClient(block);
            // Runs after the last block is written, and also for converters that received none.
            foreach (var converter in dataConverters.Values)
                converter.FinishSaveToClient();
            StoredSettings.Flush();
        }
        finally
        {
            // Must happen on failure too, or QueueUpload would turn away every later upload.
            isWriting = false;
        }
    }

    /// <summary>
    /// The compiler fills in the last two arguments. AssertGiven(dataKey) in
    /// ConvertJsonDataToDataObject reports "MirroletHelper.ConvertJsonDataToDataObject dataKey is
    /// null or empty".
    /// </summary>
    static void AssertGiven(
        string? text,
        [CallerArgumentExpression(nameof(text))] string name = "",
        [CallerMemberName] string operation = "") =>
        Debugger.Assert(!string.IsNullOrEmpty(text), $"MirroletHelper.{operation} {name} is null or empty");
}
