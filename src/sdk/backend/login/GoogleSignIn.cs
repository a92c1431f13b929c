using OstrelPlatform.Diagnostics;
using OstrelPlatform.GoogleSignInEngine.Utility;

namespace OstrelPlatform.GoogleSignInEngine;

/// <summary>Runs a sign-in with the phone's sign-in service, which answers by messages to the object of this name.</summary>
public sealed class GoogleSignIn : PersistentSingleton<GoogleSignIn>
{
    /// <summary>How a sign-in ended.</summary>
    public enum STATE { SUCCEED, CANCEL, FAILED }

    /// <summary>The end of a sign-in; the message is empty after a success.</summary>
    public sealed record Result(STATE state, string message);

    /// <summary>The native side of the sign-in.</summary>
    public abstract class Interface : Component
    {
        public abstract string Email { get; }
        public abstract string Id { get; }
        public abstract string IdToken { get; }
        public abstract string ServerAuthCode { get; }
        public abstract string DisplayName { get; }

        public abstract void SignIn();

        public abstract void SignOut();

        public abstract void SetDebugMode(bool isEnable);
    }

    const string UserCancel = "User Cancel";

    Interface _interface = null!;

    public bool IsConnecting { get; private set; }

    /// <summary>What the last sign-in failed with; null after a success.</summary>
    public string? Error { get; private set; }

    public bool IsSignIn => string.IsNullOrEmpty(Error);
    public bool IsCurrentPlatformSupported => true;

    public string Email => _interface.Email;
    public string Id => _interface.Id;
    public string IdToken => _interface.IdToken;
    public string ServerAuthCode => _interface.ServerAuthCode;
    public string DisplayName => _interface.DisplayName;

    /// <summary>Calls back once, in a later frame, and never when the service does not answer.</summary>
    public void SignIn(Action<Result>? callback)
    {
        Trace(nameof(SignIn));
        StartRoutine(CoSignIn(callback));
    }

    public void SignOut()
    {
        Trace(nameof(SignOut));
        _interface.SignOut();
    }

    public void SetDebugMode(bool isEnable)
    {
        Trace(nameof(SetDebugMode));
        _interface.SetDebugMode(isEnable);
    }

    public Result GetResult()
    {
        Trace(nameof(GetResult));
        var (state, outcome) = Error switch
        {
            null => (STATE.SUCCEED, "Success"),
            UserCancel => (STATE.CANCEL, "CANCEL"),
            _ => (STATE.FAILED, $"FAILED : {Error}"),
        };
        Trace($"GetResult::{outcome}");
        return new Result(state, Error ?? "");
    }

    public void OnSignInSuccessed() => Finish(nameof(OnSignInSuccessed), error: null);

    public void OnSignInFailed(string message) => Finish(nameof(OnSignInFailed), message);

    public void OnSignInUserCancel() => Finish(nameof(OnSignInUserCancel), UserCancel);

    protected override void OnInitialize()
    {
        Trace(nameof(OnInitialize));
        _interface = Owner.Add<GoogleSignInAndroid>();
    }

    static void Trace(string operation) => Debugger.Log($"GoogleSignIn::{operation}");

    IEnumerator CoSignIn(Action<Result>? callback)
    {
        Trace(nameof(CoSignIn));
        _interface.SignIn();
        IsConnecting = true;
        yield return Wait.While(() => IsConnecting);
        var result = GetResult();
        callback?.Invoke(result);
    }

    void Finish(string answer, string? error)
    {
        Trace(answer);
        (Error, IsConnecting) = (error, false);
    }
}
