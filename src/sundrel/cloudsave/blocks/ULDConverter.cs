using System.Globalization;
using System.Text.Json;
using Data;
using OstrelModule.Spindrel;
using OstrelPlatform.Mirrolet;
using Sundrel.Game;
using Sundrel.Sdk.Framework;

namespace Sundrel.CloudSave;

/// <summary>Builds one <see cref="ULD"/> block for each package that the player has reached, and writes them back.</summary>
[SendInterface(typeof(DataConverterBase))]
public sealed class ULDConverter : DataConverterBase
{
    public const int MaxStars = 3;

    public override string Key => ULD.BlockKey;
    public override bool IsReadyToSync => true;

    static List<Package> Packages => Director.Levels.packages;

    /// <summary>The cleared packages and the one after them.</summary>
    public override List<int> GetAllClientDataIndices() =>
        [.. Enumerable.Range(0, Math.Min(Director.PackageClearCount() + 1, Packages.Count))];

    public override DataObjectBase LoadFromClient(int index) =>
        new ULD
        {
            sData = string.Concat(Packages[index].levels.Select(level => level.record.isClear ? level.record.starCount + 1 : 0)),
        };

    public override void ClearDataBeforeSaveToClient(Dictionary<string, DataObjectBase> serverDataObjects) { }

    /// <summary>Writes levels up to the first that is not cleared. Those after it keep what the device has.</summary>
    public override void SaveToClient(DataObjectBase data)
    {
        if (data is not ULD block || Packages.ElementAtOrDefault(block.Index) is not { } package)
            return;

        foreach (var (level, character) in package.levels.Zip(block.sData))
        {
            var digit = RestoredCount.Within(
                $"digit of level {level.levelNumber}",
                int.Parse([character], NumberStyles.None, CultureInfo.InvariantCulture), 0, MaxStars + 1);
            level.record.locked = false;
            level.record.isClear = digit > 0;
            if (digit > 0)
                level.record.starCount = digit - 1;
            level.SaveContext();
            if (digit == 0)
                break;
        }
        DeriveRecord(package);
    }

    public override void FinishSaveToClient() => LoginManager.RefreshMap();

    public override DataObjectBase LoadFromJsonStr(string jsonStr) =>
        JsonText.Read<ULD>(jsonStr) is { sData: not null } block ? block : throw new JsonException("The block has no levels.");

    /// <summary>No block carries a package's own record, so it follows from its levels as it does in play.</summary>
    static void DeriveRecord(Package package)
    {
        package.record.locked = package.levels.All(level => level.record.locked);
        package.record.isClear = package.levels is [.., { record.isClear: true }];
        package.SaveContext();
    }
}
