namespace OstrelPlatform.Mirrolet;

/// <summary>Turns one kind of the game's saved data into blocks, and back.</summary>
public abstract class DataConverterBase
{
    public abstract string Key { get; }

    /// <summary>Whether the local data can be read and written now.</summary>
    public abstract bool IsReadyToSync { get; }

    public abstract DataObjectBase LoadFromClient(int index);

    /// <summary>Every converter sees all of the server's blocks before the first one is written.</summary>
    public abstract void ClearDataBeforeSaveToClient(Dictionary<string, DataObjectBase> serverDataObjects);

    public abstract void SaveToClient(DataObjectBase data);

    public abstract DataObjectBase LoadFromJsonStr(string jsonStr);

    public virtual List<int> GetAllClientDataIndices() => [DataObjectBase.NoIndex];

    /// <summary>Runs when all blocks are written, for whatever follows from several of them.</summary>
    public virtual void FinishSaveToClient() { }

    public DataObjectBase LoadFromClientWithSetAdditionalInfo(int index) => Label(LoadFromClient(index), index);

    public DataObjectBase LoadFromJsonStrWithSetAdditionalInfo(string jsonStr, int index) =>
        Label(LoadFromJsonStr(jsonStr), index);

    DataObjectBase Label(DataObjectBase block, int index)
    {
        block.Key = index == DataObjectBase.NoIndex ? Key : $"{Key}@{index}";
        block.Index = index;
        block.ConverterKey = Key;
        return block;
    }
}
