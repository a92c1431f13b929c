/*
 * Runs a two-player match as one state machine, driven by local calls and by the packets the
 * opponent sends. A subclass overrides the Impl methods to pair and to transmit, reports the
 * pairing through OnOpenInternal and hands each received packet to OnRecvInternal. The usual path
 * is Open, Ready on both sides, Send, Fin and ReMatch, which leads back to OPENED, while Close
 * returns to NONE from any other state. The state is static and so shared by all instances,
 * whereas the pending callbacks belong to one instance.
 */
using Sundrel.Sdk.Framework;
using Vellmor.Diagnostics;

namespace Vellmor.MultiPlayer;

/// <summary>The command byte of a packet. Only the master sends FIN; the other side asks it to with REQFIN.</summary>
public enum PACKET : byte { READY = 1, PLAY, FIN, REQFIN, REMATCH }

/// <summary>The states and packets of a match. A subclass pairs the players and carries the packets.</summary>
public class MatchImplBase
{
    /// <summary>OPEN is the search for an opponent, and OPENED the time between pairing and getting ready.</summary>
    public enum STATE { NONE, OPEN, OPENED, READY, PLAY, FIN, REMATCH }

    /// <summary>The payload of READY.</summary>
    public sealed record ReadyPacket(object? userData, object? message);

    /// <summary>
    /// Both answers are above zero because SettleRematch takes zero as not answered yet.
    /// </summary>
    const int Yes = 1;
    const int No = 2;

    static STATE state;

    /// <summary>
    /// Holds the message of a READY packet that came before the local Ready call, until Ready
    /// passes it to readyCallback.
    /// </summary>
    object? opponentReadyMessage;
    Action<bool>? openCallback;
    Action<Match.User, object?>? readyCallback;
    Action<bool>? rematchCallback;

    public event Action<object?>? OnRecv;
    public event Action<object?>? OnFin;
    public event Action<bool>? OnClose;

    public static STATE State
    {
        get => state;
        private set
        {
            Debugger.Log($"Match101.Set state called : {state}->{value}");
            state = value;
        }
    }

    public void Open(int gameVariant, Action<bool> callback)
    {
        Debugger.Assert(State == STATE.NONE, $"Match101.Open state:{State}");
        Debugger.Assert(callback is not null);
        openCallback = callback;
        State = STATE.OPEN;
        OpenImpl(gameVariant, callback);
    }

    public void Ready(object? userData, object? pkt, Action<Match.User, object?>? callback)
    {
        // The comparison relies on the order of STATE: NONE and OPEN fail it, OPENED and
        // everything after it pass.
        Debugger.Assert(State >= STATE.OPENED, $"Match101.Ready state:{State}");
        Debugger.Log($"Match101.Ready called {State}");
        if (Match.Me is not { } me || Match.Opponent is not { } opponent)
            return;

        (me.userData, me.ready) = (userData, true);
        SendInternal(PACKET.READY, new ReadyPacket(userData, pkt));
        State = STATE.READY;
        readyCallback = callback;
        // Whichever side gets ready second starts play here, because the opponent's packet is
        // already in. The first side stops at READY, and ReceiveReady takes it to PLAY when the
        // packet comes.
        if (!opponent.ready)
            return;
        State = STATE.PLAY;
        // The callback is taken when the next frame runs, not now, so a Close in between has
        // already cleared it and it is not called.
        TaskManager.DoNextFrame(() => Take(ref readyCallback)?.Invoke(opponent, opponentReadyMessage));
    }

    public void Send(object? msg) => SendInternal(PACKET.PLAY, msg);

    public void Fin(object? pkt)
    {
        Debugger.Assert(State == STATE.PLAY, $"Match101.Fin state is not PLAY : {State}");
        Debugger.Log($"Match101.Fin isMaster({Match.IsMaster}), pkt({pkt?.GetType()})");
        // The master ends the match at once. The other side stays in PLAY after REQFIN and reaches
        // FIN only when the master's FIN packet arrives.
        SendInternal(Match.IsMaster ? PACKET.FIN : PACKET.REQFIN, pkt);
        if (Match.IsMaster)
            FinInternal(pkt);
    }

    public void ReMatch(bool answer, Action<bool>? callback)
    {
        Debugger.Assert(State == STATE.FIN);
        Debugger.Log($"Match101.ReMatch , state {State}");
        if (Match.Me is not { } me)
            return;

        State = STATE.REMATCH;
        me.rematchAnswer = answer ? Yes : No;
        rematchCallback = callback;
        SendInternal(PACKET.REMATCH, me.rematchAnswer);
        // Settles at once if the opponent answered first; otherwise ReceiveRematch settles when
        // the answer arrives.
        SettleRematch();
    }

    public void Close(bool opponent)
    {
        Debugger.Log($"Match101.Close called {State}");
        if (State == STATE.NONE)
            return;

        // Writing the field skips the setter's log. It is done before any callback runs, so a
        // Close called from one of them returns at once.
        state = STATE.NONE;
        (readyCallback, rematchCallback) = (null, null);
        // This is still set only while the pairing is pending, so the caller of Open hears false.
        // Pending ready and rematch callbacks are dropped without a call.
        Take(ref openCallback)?.Invoke(false);
        OnClose?.Invoke(opponent);
        CloseImpl(opponent);
    }

    protected virtual void OpenImpl(int gameVariant, Action<bool>? callback) =>
        Debugger.Assert(false, "MatchImplBase.OpenImpl called");

    protected virtual void CloseImpl(bool opponent) => Debugger.Assert(false, "MatchImplBase.CloseImpl called");

    protected virtual void SendInternalImpl(byte cmd, object? msg) =>
        Debugger.Assert(false, "MatchImplBase.SendInternalImpl called");

    protected void OnOpenInternal(bool success)
    {
        Debugger.Assert(State == STATE.OPEN, $"Match101.OnOpenInternal state: {State}");
        Debugger.Assert(openCallback is not null, "MatchImplBase.OnOpenInternal : openCallback is null");
        if (State != STATE.OPENED)
            State = success ? STATE.OPENED : STATE.NONE;
        // The state is already OPENED here after a success, so the callback may call Ready
        // directly.
        Take(ref openCallback)?.Invoke(success);
    }

    protected void OnRecvInternal(byte cmd, object? msg)
    {
        Debugger.Log($"Match101.OnRecvInternal : {(PACKET)cmd}");
        switch ((PACKET)cmd)
        {
            case PACKET.READY:
                ReceiveReady(msg);
                break;
            case PACKET.PLAY:
                OnRecv?.Invoke(msg);
                break;
            case PACKET.FIN:
                Debugger.Assert(!Match.IsMaster);
                FinInternal(msg);
                break;
            case PACKET.REQFIN:
                Debugger.Assert(Match.IsMaster);
                // When both sides end the match at about the same time, the request can arrive
                // after the master has left PLAY; it is then only logged, and OnFin does not run
                // twice.
                if (State == STATE.PLAY)
                    Fin(msg);
                else
                    Debugger.Warning($"Match101.OnRealTimeMessageReceived : packet.reqfin dupplicated{State}");
                break;
            case PACKET.REMATCH:
                ReceiveRematch(msg);
                break;
            default:
                Debugger.Assert(false, $"Match101.OnReceive Unknown command : {cmd}");
                break;
        }
    }

    /// <summary>Forgets a callback before it runs, so that it may ask for the next step itself.</summary>
    static T? Take<T>(ref T? callback) where T : Delegate => Interlocked.Exchange(ref callback, null);

    void SendInternal(PACKET cmd, object? msg)
    {
        Debugger.Log($"Match101.Send : cmd({(byte)cmd}), msg type{msg?.GetType()}");
        SendInternalImpl((byte)cmd, msg);
    }

    void FinInternal(object? msg)
    {
        Debugger.Assert(State == STATE.PLAY, $"Match101.FinInternal state is not PLAY : {State}");
        State = STATE.FIN;
        OnFin?.Invoke(msg);
    }

    void ReceiveReady(object? msg)
    {
        Debugger.Assert(msg is ReadyPacket, $"OnRealTimeMessageReceived.packet is null:{msg?.GetType()}");
        Debugger.Assert(Match.Me is not null && Match.Opponent is not null);
        if (msg is not ReadyPacket packet || Match.Me is not { } me || Match.Opponent is not { } opponent)
            return;

        Debugger.Assert(State is STATE.OPENED or STATE.READY, $"OnRealTimeMessageReceived opened nor ready{State}");
        (opponent.ready, opponent.userData, opponentReadyMessage) = (true, packet.userData, packet.message);
        // Without a local Ready call yet, the packet's contents wait in the fields just set, and
        // Ready finishes the step.
        if (!me.ready)
            return;
        State = STATE.PLAY;
        Take(ref readyCallback)?.Invoke(opponent, packet.message);
    }

    void ReceiveRematch(object? msg)
    {
        Debugger.Assert(State is STATE.FIN or STATE.REMATCH);
        Debugger.Assert(msg is Yes or No, $"MatchImplBase.OnRecv[Packet.REMATCH] Recieve message must 1 or 2,msg is{msg}");
        // The constant patterns match only a boxed int of 1 or 2, so the unboxing cast below
        // cannot fail.
        if (msg is not (Yes or No) || Match.Opponent is not { } opponent)
            return;
        opponent.rematchAnswer = (int)msg;
        SettleRematch();
    }

    void SettleRematch()
    {
        // Needs both answers; a missing user or an answer of zero leaves the match waiting.
        if (Match.Me?.rematchAnswer is not (> 0 and var mine) || Match.Opponent?.rematchAnswer is not (> 0 and var theirs))
            return;
        // The state returns to OPENED whatever the answers were, and only the callback tells them
        // apart: 1 and 1 give true, 1 and 2 give false. Both answers were copied before InitUser
        // runs.
        State = STATE.OPENED;
        Match.InitUser();
        Take(ref rematchCallback)?.Invoke(mine == Yes && theirs == Yes);
    }
}
