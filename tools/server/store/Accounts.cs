namespace Sundrel.Server;

/// <summary>What a phone logs in with.</summary>
public sealed record Credentials(string UserId, string Password);

/// <summary>Whether credentials open an account.</summary>
public enum AccountStanding { Unknown, Active, Deleted }

/// <summary>Accounts with their passwords, sessions and social links.</summary>
public sealed class Accounts
{
    /// <summary>Every launch opens a session and none is closed, so the oldest make way.</summary>
    const int SessionsPerAccount = 32;

    readonly Database db;
    readonly TimeProvider clock;

    internal Accounts(Database db, TimeProvider clock) => (this.db, this.clock) = (db, clock);

    /// <summary>The ids of the accounts that are not deleted, the one that logged in last first.</summary>
    public IReadOnlyList<string> Active =>
        db.Rows($"SELECT id FROM accounts WHERE NOT deleted ORDER BY seen DESC, rowid DESC", row => row.GetString(0));

    public (Credentials Credentials, string Session) Create() => db.Atomically(() =>
    {
        var id = Tokens.NewId();
        db.Run($"INSERT INTO accounts (id, seen) VALUES ({id}, {clock.GetUtcNow()})");
        var password = AddPassword(id, lentTo: null);
        return (new Credentials(id, password), OpenSession(id, Tokens.Hash(password)));
    });

    public (AccountStanding Standing, string? Session) Login(Credentials login) => db.Atomically<(AccountStanding, string?)>(() =>
    {
        var (id, hash) = (login.UserId, Tokens.Hash(login.Password));
        if (db.Run($"UPDATE passwords SET lent_to = NULL WHERE hash = {hash} AND account = {id}") == 0)
            return (AccountStanding.Unknown, null);
        if (db.Run($"UPDATE accounts SET seen = {clock.GetUtcNow()} WHERE id = {id} AND NOT deleted") == 0)
            return (AccountStanding.Deleted, null);
        return (AccountStanding.Active, OpenSession(id, hash));
    });

    /// <summary>The account that a session belongs to, or null when the session is unknown or has expired.</summary>
    public string? OwnerOf(string session) => db.Text($"SELECT account FROM sessions WHERE hash = {Tokens.Hash(session)}");

    /// <summary>
    /// The hash of the password that opened a session, which stays the same for a phone from one session to the next; null
    /// for an unknown session or one opened before the server kept it.
    /// </summary>
    public string? LoginOf(string session) => db.Text($"SELECT login FROM session_logins WHERE session = {Tokens.Hash(session)}");

    public void ExpireSessions(string account) => db.Run($"""
        DELETE FROM sessions WHERE account = {account};
        DELETE FROM session_logins WHERE session NOT IN (SELECT hash FROM sessions);
        """);

    /// <summary>Erases all that the account holds and leaves its tombstone.</summary>
    public void Delete(string account) => db.Atomically(() => db.Run($"""
        UPDATE accounts SET deleted = 1 WHERE id = {account};
        DELETE FROM sessions WHERE account = {account};
        DELETE FROM session_logins WHERE session NOT IN (SELECT hash FROM sessions);
        DELETE FROM social_links WHERE account = {account};
        DELETE FROM saves WHERE account = {account};
        DELETE FROM blocks WHERE account = {account};
        DELETE FROM gifts WHERE account = {account};
        """));

    /// <summary>
    /// Credentials for the account that a social id is linked to, or null for a free id. Only hashes are kept, so the
    /// password is a further one; it replaces any that the same asker was given before and never used.
    /// </summary>
    public Credentials? LookUp(string asker, string network, string socialId) => db.Atomically(() =>
    {
        if (LinkedAccount(network, socialId) is not { } account)
            return null;
        db.Run($"DELETE FROM passwords WHERE account = {account} AND lent_to = {asker}");
        return new Credentials(account, AddPassword(account, asker));
    });

    /// <summary>Links a social id. One that another account holds moves only when that account is named.</summary>
    public bool Link(string account, string network, string socialId, string? previousAccount) => db.Atomically(() =>
    {
        if (LinkedAccount(network, socialId) is { } holder && holder != account && holder != previousAccount)
            return false;
        return db.Run($"INSERT OR REPLACE INTO social_links VALUES ({network}, {socialId}, {account})") > 0;
    });

    public bool Unlink(string account, string network, string socialId) =>
        db.Run($"DELETE FROM social_links WHERE network = {network} AND social_id = {socialId} AND account = {account}") > 0;

    string? LinkedAccount(string network, string socialId) =>
        db.Text($"SELECT account FROM social_links WHERE network = {network} AND social_id = {socialId}");

    string AddPassword(string account, string? lentTo)
    {
        var password = Tokens.NewSecret();
        db.Run($"INSERT INTO passwords VALUES ({Tokens.Hash(password)}, {account}, {lentTo})");
        return password;
    }

    string OpenSession(string account, string login)
    {
        var session = Tokens.NewSecret();
        db.Run($"""
            INSERT INTO sessions VALUES ({Tokens.Hash(session)}, {account});
            INSERT INTO session_logins VALUES ({Tokens.Hash(session)}, {login});
            DELETE FROM sessions WHERE account = {account} AND rowid NOT IN
                (SELECT rowid FROM sessions WHERE account = {account} ORDER BY rowid DESC LIMIT {SessionsPerAccount});
            DELETE FROM session_logins WHERE session NOT IN (SELECT hash FROM sessions);
            """);
        return session;
    }
}
