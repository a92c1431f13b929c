namespace OstrelPlatform.Pellix;

/// <summary>Where the account client stands.</summary>
public enum LoginState
{
    Connected,

    /// <summary>The player's social id belongs to another account, and it is being decided which of the two stays.</summary>
    DuplicateLogin,

    /// <summary>The start-up failed; the next launch tries again.</summary>
    Disconnected,

    /// <summary>The start-up has not finished.</summary>
    TryConnect,

    /// <summary>A backend refused the session key. Only the next launch gets a new one.</summary>
    SessionExpired,
}

/// <summary>How the start-up or a social login ended. The first two are successes.</summary>
public enum LoginResult { Success, SuccessWithResolveDuplicateLogin, NotSupportedSocial, NativeLoginFail, OstrelLoginFail }
