/*
 * Ties the states of a match to a room of the game services. OpenImpl, or OnAuthenticated after a
 * sign-in, searches for a quick game, and OnRoomConnected seats the two players and completes the
 * open. From then on SendInternalImpl encodes outgoing messages, and OnRealTimeMessageReceived
 * decodes incoming ones for the base class. A participant who leaves or disconnects closes the
 * match as the opponent's doing.
 */
using Sundrel.Device;
using Vellmor.Diagnostics;

namespace Vellmor.MultiPlayer.GPGS;

/// <summary>Plays a match in a real-time room of the game services. The participant listed first is the master.</summary>
public sealed class MatchGPGS101 : MatchImplBase, IRoomListener
{
    /// <summary>
    /// Kept from OpenImpl because OnAuthenticated may start the search later and is given no
    /// variant.
    /// </summary>
    int gameVariant;

    static IMatchRooms Rooms => Phone.MatchRooms;

    /// <summary>Goes on with an open that had to sign the player in first.</summary>
    public void OnAuthenticated(bool success)
    {
        Debugger.Log($"MatchGPGS101.OnAuthenticated : {success}");
        Debugger.Assert(State == STATE.OPEN, $"MatchGPGS101.OnAuthenticated state:{State}");
        if (success)
            FindOpponent();
        else
            OnOpenInternal(false);
    }

    public void OnRoomConnected(bool success)
    {
        Debugger.Log($"MatchGPGS101.OnRoomConnected : {success}");
        // Only an open still under way takes this answer, so a late one cannot replace the players
        // of a match in another state.
        if (State != STATE.OPEN)
            return;
        // Seats are taken first, so that Me, Opponent and IsMaster are set by the time the open is
        // reported.
        if (success)
            TakeSeats();
        OnOpenInternal(success);
    }

    public void OnLeftRoom()
    {
        Debugger.Log("MatchGPGS101.OnLeftRoom");
        // CloseImpl leaves the room itself, so this event can follow a close; a match already at
        // NONE is not closed again.
        if (State != STATE.NONE)
            Close(false);
    }

    public void OnParticipantLeft(RoomParticipant participant)
    {
        Debugger.Log($"MatchGPGS101.OnParticipantLeft : {participant.DisplayName}");
        Close(true);
    }

    public void OnPeersDisconnected(string[] participantIds)
    {
        Debugger.Log($"MatchGPGS101.OnPeersDisconnected : {participantIds.Length}");
        Close(true);
    }

    public void OnRoomSetupProgress(float percent) => Debugger.Log($"MatchGPGS101.OnRoomSetupProgress : {percent}");

    public void OnPeersConnected(string[] participantIds) =>
        Debugger.Log($"MatchGPGS101.OnPeersConnected : {participantIds.Length}");

    public void OnRealTimeMessageReceived(bool isReliable, string senderId, byte[] data)
    {
        const string Name = "MatchGPGS101.OnRealTimeMessageReceived";
        (byte Cmd, object? Payload) packet;
        // A message that cannot be decoded is logged and dropped, and the match goes on.
        try
        {
            packet = MatchPayload.Decode(data);
        }
        catch (InvalidDataException error)
        {
            Debugger.Warning($"{Name} : {error.Message}");
            return;
        }
        Debugger.Log($"{Name} : cmd({packet.Cmd}) isReliable({isReliable}) senderId({senderId}) dateLen({data.Length})");
        OnRecvInternal(packet.Cmd, packet.Payload);
    }

    /// <summary>
    /// The callback is not used here; the outcome is reported through OnOpenInternal.
    /// </summary>
    protected override void OpenImpl(int gameVariant, Action<bool>? callback)
    {
        this.gameVariant = gameVariant;
        FindOpponent();
    }

    protected override void CloseImpl(bool opponent)
    {
        Debugger.Log("MatchGPGS101.CloseImpl called");
        Rooms.Leave();
    }

    protected override void SendInternalImpl(byte cmd, object? msg) =>
        Rooms.SendToAll(reliable: true, MatchPayload.Encode(cmd, msg));

    static void TakeSeats()
    {
        const string Name = "MatchGPGS101.OnRoomConencted";
        (Match.Me, Match.Opponent) = (new(), new());
        var (own, ids) = (Rooms.Self?.Id, Rooms.Participants.Select(participant => participant.Id).ToArray());
        Debugger.Assert(ids.Length == 2, $"{Name} participant length not 2: {ids.Length}");
        Debugger.Assert(ids.Contains(own), $"{Name} any match {own},{string.Join(',', ids)}");
        // Relies on both phones listing the participants in the same order: with ids "a" and "b",
        // the phone of "a" gets true and that of "b" false.
        Match.IsMaster = ids.FirstOrDefault() == own;
        Debugger.Log($"{Name} IsMaster set : {Match.IsMaster}");
    }

    void FindOpponent()
    {
        // A room that is still connected is left before a new one is asked for.
        if (Rooms.IsConnected)
            Rooms.Leave();
        Rooms.QuickGame(gameVariant, this);
    }
}
