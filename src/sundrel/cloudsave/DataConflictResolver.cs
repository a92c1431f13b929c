/*
 * Settles a sync conflict by comparing the blocks of both sides and asking the player only when
 * their contents differ. Execute releases a held screen lock and hands over to Choose, which gives
 * up with Error when either side lacks a UGD block and otherwise ends in a popup whose answer it
 * awaits. IsReadyToResolve holds only while a scene is up and neither a scene change nor a closing
 * popup is under way.
 */
using OstrelModule.Core;
using OstrelModule.Spindrel;
using OstrelPlatform.Diagnostics;
using OstrelPlatform.Mirrolet;
using Sundrel.Sdk.Backend;
using Sundrel.Sdk.UI;
using Blocks = System.Collections.Generic.Dictionary<string, OstrelPlatform.Mirrolet.DataObjectBase>;

namespace Sundrel.CloudSave;

/// <summary>Lets the player choose between the device's save and the server's, by their levels and coins.</summary>
[SendInterface(typeof(IDataConflictResolver))]
public sealed class DataConflictResolver : IDataConflictResolver
{
    public bool IsReadyToResolve => Scene.currentScene is not null && !Scene.IsSceneChanging && !Scene.IsPopupClosing;

    public async Task<ResolveDataConflictResult> Execute(
        string clientLastUpdatedAt, Blocks clientData, string? serverLastUpdatedAt, Blocks serverData)
    {
        Debugger.Log("-------- DataConflictResolver :: Execute !!");
        if (ScreenLock.IsLock)
            ScreenLock.Unlock();

        var result = await Choose(clientData, serverData);
        Debugger.Log($"----------- DataConflictResolver :: result : {result}");
        return result;
    }

    static async Task<ResolveDataConflictResult> Choose(Blocks clientData, Blocks serverData)
    {
        if (clientData.GetValueOrDefault(UGD.BlockKey) is not UGD client
            || serverData.GetValueOrDefault(UGD.BlockKey) is not UGD server)
            return ResolveDataConflictResult.Error;

        // The stamps also differ when only the reply to an upload was lost, and then there is nothing to ask.
        if (Texts(clientData).SetEquals(Texts(serverData)))
            return ResolveDataConflictResult.SelectServer;

        var numbers = new SelectDataPopupHandler.Param(
            client.currentLevelIndex, server.currentLevelIndex, client.nCoin, server.nCoin);
        var choice = await Answer.Of<object?>(closed => Scene.ShowPopup(SelectDataPopupHandler.Name, numbers, closed));
        // An answer that is neither constant, null included, becomes None, so closing the popup
        // some other way picks no side.
        return choice switch
        {
            SelectDataPopupHandler.Local => ResolveDataConflictResult.SelectClient,
            SelectDataPopupHandler.Server => ResolveDataConflictResult.SelectServer,
            _ => ResolveDataConflictResult.None,
        };
    }

    /// <summary>
    /// Comparing serialised text in a set leaves the dictionary keys, the order of the blocks and
    /// repeated texts out of the comparison.
    /// </summary>
    static HashSet<string> Texts(Blocks blocks) => [.. blocks.Values.Select(block => block.ToJsonStr())];
}
