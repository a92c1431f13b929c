using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;

namespace OstrelPlatform.Pellix;

/// <summary>Gives every installation an anonymous account, keeps it logged in, and links it to a social login.</summary>
public static partial class PellixHelper
{
    /// <summary>The credentials of one account.</summary>
    public sealed class LoginInfo
    {
        public string? userId;
        public string? password;
    }

    const string LoginInfoKey = "PELLIX_LOGIN_INFO";

    static LoginInfo? info;

    public static event Action? OnSessionExpired;

    public static LoginState CurrentState
    {
        get;
        set
        {
            if (value == LoginState.SessionExpired && field != LoginState.SessionExpired)
                OnSessionExpired?.Invoke();
            field = value;
        }
    } = LoginState.TryConnect;

    /// <summary>What every authenticated request of the three backends carries.</summary>
    public static string? SessionKey { get; private set; }

    public static string? UserId => Info?.userId;

    public static bool IsReady
    {
        get
        {
            if (CurrentState != LoginState.Connected)
                Debugger.Verbose($"PellixHelper :: IsReady is false : because CurrentState : {CurrentState}");
            else if (string.IsNullOrEmpty(SessionKey))
                Debugger.Verbose("PellixHelper :: IsReady is false : because SessionKey is nullor empty");
            else
                return true;
            return false;
        }
    }

    /// <summary>This device's credentials; null before the first account is made.</summary>
    static LoginInfo? Info
    {
        get => info ??= LoadInfo();
        set
        {
            var previous = info;
            info = value;
            if (value is not null)
                StoreInfo(value, previous);
        }
    }

    public static void SetSessionExpire()
    {
        Debugger.Log("--------------------------------- call SetSessionExpire !!");
        CurrentState = LoginState.SessionExpired;
    }

    /// <summary>A step that ends after the session has expired must not make the client look usable again.</summary>
    static void Enter(LoginState state)
    {
        if (CurrentState != LoginState.SessionExpired)
            CurrentState = state;
    }

    static Task<LoginResponse?> LogIn(LoginInfo login) =>
        Backend.Login(new LoginParam { userId = login.userId, password = login.password });

    static string PasswordKey(LoginInfo login) => $"{LoginInfoKey}.{login.userId}";

    static LoginInfo? LoadInfo()
    {
        if (PrefsUtil.GetObjectIfReadable<LoginInfo>(LoginInfoKey) is not { } stored)
            return null;

        // Earlier versions kept the password in the settings.
        if (!string.IsNullOrEmpty(stored.password))
            StoreInfo(stored, previous: null);
        else
            stored.password = Phone.Secrets.Get(PasswordKey(stored));

        if (stored.password is not null)
            return stored;
        Debugger.Warning($"PellixHelper :: the password of {stored.userId} is lost, so a new account is needed");
        return null;
    }

    // In this order a kill at any point leaves a user id whose password is still there.
    static void StoreInfo(LoginInfo login, LoginInfo? previous)
    {
        Phone.Secrets.Set(PasswordKey(login), login.password ?? "");
        PrefsUtil.SetObject(LoginInfoKey, new LoginInfo { userId = login.userId, password = "" });
        StoredSettings.Flush();
        if (previous is not null && previous.userId != login.userId)
            Phone.Secrets.Remove(PasswordKey(previous));
    }
}
