namespace Sundrel.Device;

/// <summary>One of the players in a room.</summary>
public sealed record RoomParticipant(string Id, string DisplayName);

/// <summary>Hears, on the main thread, what happens in a room.</summary>
public interface IRoomListener
{
    void OnRoomSetupProgress(float percent);

    void OnRoomConnected(bool success);

    /// <summary>This phone has lost the room without asking to leave it.</summary>
    void OnLeftRoom();

    void OnParticipantLeft(RoomParticipant participant);

    void OnPeersConnected(string[] participantIds);

    void OnPeersDisconnected(string[] participantIds);

    void OnRealTimeMessageReceived(bool isReliable, string senderId, byte[] data);
}

/// <summary>The game services' real-time rooms for two players.</summary>
public interface IMatchRooms
{
    bool IsConnected { get; }

    RoomParticipant? Self { get; }

    /// <summary>Everybody in the room, in the same order on every phone.</summary>
    IReadOnlyList<RoomParticipant> Participants { get; }

    /// <summary>Looks for exactly one opponent who asks for the same variant, for as long as it takes.</summary>
    void QuickGame(int variant, IRoomListener listener);

    void SendToAll(bool reliable, byte[] data);

    /// <summary>Leaves the room or gives up the search. The listener hears nothing more.</summary>
    void Leave();
}
