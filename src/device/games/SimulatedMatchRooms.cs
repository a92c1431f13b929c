/*
 * Pairs two phones through seat files in a room's folder. QuickGame takes the first free seat and
 * starts Attend, which waits for the other seat's file to appear and then passes its lines to the
 * listener. The room field ties them together: Leave clears it, and Attend stops once it no longer
 * names the room it was started for.
 */
namespace Sundrel.Device;

/// <summary>
/// Rooms in a folder that several phones share. A seat is a file: whoever creates it sits there, appends one line for each
/// message, and reads the other seat's lines once a frame.
/// </summary>
sealed class SimulatedMatchRooms : IMatchRooms
{
    const string Goodbye = "left";

    static readonly RoomParticipant[] Seats = [new("seat-1", "Player 1"), new("seat-2", "Player 2")];

    string? room;

    public bool IsConnected { get; private set; }
    public RoomParticipant? Self { get; private set; }
    public IReadOnlyList<RoomParticipant> Participants => IsConnected ? Seats : [];

    static string Lobby =>
        Phone.Profile.GameServices.LobbyFolder is { Length: > 0 } shared ? shared : Path.Combine(Journal.Folder, "rooms");

    public void QuickGame(int variant, IRoomListener listener)
    {
        // Gives up any earlier room first, so that one seat and one Quitting handler are held at a
        // time.
        Leave();
        if (!Http.IsOnline)
        {
            Latency.Then(() => listener.OnRoomConnected(false));
            return;
        }

        for (var number = 1; Self is null; number++)
        {
            room = Directory.CreateDirectory(Path.Combine(Lobby, $"variant{variant}-room{number}")).FullName;
            // A first seat that has said goodbye marks a dead room. Otherwise seat 1 is tried,
            // then seat 2; if both are taken, Self stays null and the next number is tried.
            if (!Lines(Seats[0]).Contains(Goodbye))
                Self = Array.Find(Seats, TryTake);
        }
        App.Quitting += Leave;
        Attend(room!, Seats.Single(seat => seat != Self), listener).Forget();
    }

    public void SendToAll(bool reliable, byte[] data)
    {
        // Base64 holds no line break, so each message stays one line. The reliable flag changes
        // nothing here, and Attend reports every message as reliable.
        if (IsConnected)
            Say(Convert.ToBase64String(data));
    }

    public void Leave()
    {
        if (Self is null)
            return;
        // Must come before the fields are cleared, since Say finds its file through room and Self.
        Say(Goodbye);
        App.Quitting -= Leave;
        (room, Self, IsConnected) = (null, null, false);
    }

    string FileOf(RoomParticipant seat) => Path.Combine(room!, seat.Id);

    void Say(string line) => File.AppendAllText(FileOf(Self!), line + "\n");

    // What follows the last line break is still being written.
    string[] Lines(RoomParticipant seat) => File.Exists(FileOf(seat)) ? File.ReadAllText(FileOf(seat)).Split('\n')[..^1] : [];

    bool TryTake(RoomParticipant seat)
    {
        try
        {
            // CreateNew fails if the file exists, so of two phones racing for a seat one gets it.
            // Other failures are thrown on, or the search would go on without end.
            File.Open(FileOf(seat), FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite).Dispose();
            return true;
        }
        catch (IOException) when (File.Exists(FileOf(seat)))
        {
            return false;
        }
    }

    async Task Attend(string attended, RoomParticipant other, IRoomListener listener)
    {
        // Lines reads the whole file each frame; this count skips what the listener has already
        // had.
        var heard = 0;
        listener.OnRoomSetupProgress(50);
        await Wait.NextFrame();
        for (; room == attended; await Wait.NextFrame())
        {
            if (!Http.IsOnline)
            {
                Leave();
                listener.OnLeftRoom();
            }
            else if (!IsConnected && File.Exists(FileOf(other)))
            {
                // Set before the callbacks, so that the listener can already send and see the
                // participants in them.
                IsConnected = true;
                listener.OnPeersConnected([other.Id]);
                listener.OnRoomConnected(true);
            }
            else if (IsConnected)
            {
                // The room is checked again before each line, because the listener may leave while
                // handling the one before.
                foreach (var line in Lines(other).Skip(heard).TakeWhile(_ => room == attended))
                {
                    heard++;
                    if (line == Goodbye)
                        listener.OnParticipantLeft(other);
                    else
                        listener.OnRealTimeMessageReceived(isReliable: true, other.Id, Convert.FromBase64String(line));
                }
            }
        }
    }
}
