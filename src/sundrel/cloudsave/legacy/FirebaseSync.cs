/*
 * Mirrors stored records and wallet counts into a database tree under the player's id.
 * InitializeFirebaseSync waits for the Firebase check, sets isChecked and calls CheckFirebaseData,
 * which either restores the tree or uploads. SaveDataRoot and SaveWallet drop a write that comes
 * before that check has finished, while SendFirebaseWalletData waits for isChecked and then saves.
 */
using System.Text.Json.Nodes;
using OstrelModule.CommonLog;
using OstrelPlatform.Diagnostics;
using OstrelPlatform.Store;
using Sundrel.Device;
using Sundrel.Game;
using Sundrel.Sdk.Backend;
using Sundrel.Sdk.Framework;
using Sundrel.Sdk.Platform;

namespace Sundrel.CloudSave;

/// <summary>
/// The older cloud save: progress records and coins, mirrored key by key into a realtime database. Nothing starts it.
/// </summary>
public sealed class FirebaseSync : PersistentSingleton<FirebaseSync>
{
    const string Records = "DataRoot";

    /// <summary>Stands for a dot, which the database's keys may not hold.</summary>
    const string Dot = ":::";

    public bool isChecked { get; private set; }

    /// <summary>
    /// LoginManager.SaveLoginInfo stores this id; while it is empty, nothing is read or uploaded.
    /// </summary>
    public string GetId() => StoredSettings.GetString(MultiLogin.SyncIdKey);

    public void InitializeFirebaseSync(Action<bool>? callback)
    {
        isChecked = false;
        StartRoutine(CoInitializeFirebaseSync(callback));
    }

    /// <summary>Restores the player's tree, or uploads everything when there is none yet.</summary>
    public void CheckFirebaseData(Action<bool>? callback) => Check(callback).Forget();

    public void SaveData()
    {
        if (GetId() == "")
            return;
        foreach (var key in FirebaseFileSystem.Instance.Keys)
            SaveDataRoot(key, StoredSettings.GetString(key));
        // Coins are the only wallet item in a full upload; another item is sent only when its id
        // is passed to SaveWallet.
        SaveWallet(Purse.Coin);
    }

    public void SaveDataRoot(string key, string value)
    {
        Debugger.Log($"FirebaseSync.SaveDataRoot enter / key : {key}/ value : {value}");
        if (GetId() != "" && FirebaseInitializer.FinishedCheckFirebase)
            Upload(Records, key, value, $"FirebaseSync.SaveDataRoot : key : {key}/ value : {value}  /task is complete? ")
                .Forget();
    }

    public void SaveWallet(string itemId)
    {
        Debugger.Log($"FirebaseSync.SaveWallet enter /key:{itemId},id : {GetId()}");
        if (GetId() == "")
            return;
        if (FirebaseInitializer.FinishedCheckFirebase)
            Upload(nameof(Wallet), itemId, Wallet.GetItemCount(itemId), "FirebaseSync.SaveWallet, task is complete? ").Forget();
        else
            Debugger.Log("Firebase Not Initialized");
    }

    public void SendFirebaseWalletData(string itemId) => StartRoutine(CoWaitCheck(itemId));

    static void Restore(JsonNode player)
    {
        // Reverses the escaping done in Upload, so "a:::b" is stored as "a.b". Records that the
        // tree lacks keep the device's text.
        foreach (var (key, text) in player[Records]?.AsObject() ?? [])
            StoredSettings.SetString(key.Replace(Dot, "."), text?.ToString());
        StoredSettings.Flush();

        // The cloud's count never lowers the device's.
        var missing = ((int?)player[nameof(Wallet)]?[Purse.Coin] ?? 0) - Purse.Coins;
        // With 120 coins in the cloud and 100 here, 20 are gained; with 80 the difference is -20
        // and nothing changes. A missing cloud count is taken as 0.
        if (missing > 0)
        {
            Wallet.Gain(Purse.Coin, missing, "firebase_sync");
            TovaskerCustomLogger.InventoryLog(TovaskerStatus.EARN, "sync", Purse.Coin, missing);
        }
        Wallet.Save();
    }

    IEnumerator CoInitializeFirebaseSync(Action<bool>? callback)
    {
        const string Name = "FirebaseSync.CoInitializeFirebaseSync";
        Debugger.Log($"{Name} enter");
        yield return Wait.Until(() => FirebaseInitializer.FinishedCheckFirebase);
        if (!FirebaseInitializer.CheckAndFixedFirebase)
        {
            callback?.Invoke(false);
            Debugger.Log($"{Name} break");
            yield break;
        }

        Phone.CloudDatabase.PersistenceEnabled = true;
        isChecked = true;
        CheckFirebaseData(callback);
        Debugger.Log($"{Name} leave");
    }

    /// <summary>
    /// If the Firebase check fails, isChecked stays false and this routine goes on waiting until a
    /// later initialisation succeeds.
    /// </summary>
    IEnumerator CoWaitCheck(string itemId)
    {
        Debugger.Log("FirebaseSync.CoWaitCheck enter");
        yield return Wait.Until(() => isChecked);
        Debugger.Log("FirebaseSync.CoWaitCheck leave");
        SaveWallet(itemId);
    }

    async Task Check(Action<bool>? callback)
    {
        var succeeded = GetId() != "" && await RestoreOrUpload();
        // Called outside the try block of RestoreOrUpload, so an exception from the callback is
        // not mistaken for a failed sync.
        callback?.Invoke(succeeded);
    }

    async Task<bool> RestoreOrUpload()
    {
        try
        {
            if (await Phone.CloudDatabase.Get($"data/{GetId()}") is { } player)
                Restore(player);
            else
                SaveData();
            // After SaveData this means only that the uploads were started, since they are not
            // awaited.
            return true;
        }
        catch (Exception error)
        {
            Debugger.Log($"exception: {error}");
            return false;
        }
    }

    async Task Upload(string branch, string key, JsonNode value, string log)
    {
        var write = Phone.CloudDatabase.Set($"data/{GetId()}/{branch}/{key.Replace(".", Dot)}", value);
        // WhenAny completes without throwing even if the write fails, so the log line is still
        // reached and ends in False.
        await Task.WhenAny(write);
        Debugger.Log(log + write.IsCompletedSuccessfully);
    }
}
