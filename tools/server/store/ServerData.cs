/*
 * Opens one database in the given folder and shares it among the stores, so a statement in one
 * waits for a transaction that another thread runs in any other.
 */
namespace Sundrel.Server;

/// <summary>Everything the server keeps. The operator's commands open it beside a running server.</summary>
public sealed class ServerData : IDisposable
{
    readonly Database database;

    public Accounts Accounts { get; }
    public Saves Saves { get; }
    public Gifts Gifts { get; }
    public DeviceProfiles Devices { get; }
    public Logs Logs { get; }
    public Spreadsheets Spreadsheets { get; }

    public ServerData(string folder, TimeProvider clock)
    {
        // Comes first because the stores keep this reference and query tables its constructor sets
        // up.
        database = new Database(folder);
        Accounts = new Accounts(database, clock);
        Saves = new Saves(database, clock);
        Gifts = new Gifts(database);
        Devices = new DeviceProfiles(database);
        Logs = new Logs(database, clock);
        Spreadsheets = new Spreadsheets(database);
    }

    /// <summary>
    /// The stores have no connection of their own, so none can query after this.
    /// </summary>
    public void Dispose() => database.Dispose();
}
