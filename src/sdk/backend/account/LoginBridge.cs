namespace OstrelPlatform.Pellix;

/// <summary>Connects the account client to one social network's login.</summary>
public abstract class LoginBridge
{
    /// <summary>The networks. A name here is also the network's name on the wire.</summary>
    public enum TYPE { NONE, FACEBOOK, APPLE, GOOGLE }

    /// <summary>Whether the network's service can take a login or logout now.</summary>
    public abstract bool IsReady { get; }

    public abstract bool IsCurrentPlatformSupported { get; }

    public abstract TYPE Type { get; }

    /// <summary>The social id of the remembered login; null without one.</summary>
    public abstract string? UniqueId { get; }

    /// <summary>Signs in, or reuses the remembered login, and calls back exactly once.</summary>
    public abstract void Login(Action<bool> callback);

    public abstract void Logout();

    /// <summary>Forgets the remembered login without signing out.</summary>
    public abstract void Reset();

    public virtual void GetFriends(Action<List<string>>? callback) => callback?.Invoke([]);

    public virtual string GetAccessToken() => "";
}
