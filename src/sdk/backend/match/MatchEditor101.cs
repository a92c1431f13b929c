using Sundrel.Sdk.Framework;
using Vellmor.Diagnostics;

namespace Vellmor.MultiPlayer.Editor;

/// <summary>A match without a network, against an opponent who repeats everything a second later.</summary>
public sealed class MatchEditor101 : MatchImplBase
{
    const float Lag = 1;

    protected override void OpenImpl(int gameVariant, Action<bool>? callback)
    {
        Log.Info("MatchEditor101.OpenImpl");
        (Match.Me, Match.Opponent, Match.IsMaster) = (new(), new(), true);
        AfterLag(() => OnOpenInternal(true));
    }

    protected override void CloseImpl(bool opponent) => Debugger.Log("MatchEditor101.CloseImpl");

    protected override void SendInternalImpl(byte cmd, object? msg)
    {
        Debugger.Log($"MatchEditor101.SendInternalImpl : {(PACKET)cmd}");
        AfterLag(() =>
        {
            if (msg is ReadyPacket ready)
                Match.Me!.userData = Match.Opponent!.userData = ready.userData;
            if ((PACKET)cmd != PACKET.FIN)
                OnRecvInternal(cmd, msg);
        });
    }

    // An echo must not reach a match that has been closed, or opened anew, in the meantime.
    static void AfterLag(Action echo)
    {
        var sender = Match.Me;
        TaskManager.DoSecondsAfter(() =>
        {
            if (State != STATE.NONE && Match.Me == sender)
                echo();
        }, Lag);
    }
}
