using Vellmor.Diagnostics;

namespace Vellmor.MultiPlayer;

/// <summary>A real-time match of two players: pair, get ready, exchange messages, finish, and perhaps play again.</summary>
public static class Match
{
    /// <summary>One side of the match.</summary>
    public sealed class User
    {
        /// <summary>What this side declared with its readiness.</summary>
        public object? userData;

        public bool ready;

        /// <summary>0 before the answer, 1 for yes and 2 for no.</summary>
        public int rematchAnswer;
    }

    static MatchImplBase? impl;

    public static event Action<object?>? OnSend;
    public static event Action<object?>? OnRecv;
    public static event Action<object?>? OnFin;

    /// <summary>Raised with true when it was the opponent who closed the match.</summary>
    public static event Action<bool>? OnClose;

    public static User? Me { get; internal set; }
    public static User? Opponent { get; internal set; }

    /// <summary>The master is the side whose result counts.</summary>
    public static bool IsMaster { get; set; }

    public static int gameVariant { get; private set; }

    public static bool IsOpen => MatchImplBase.State >= MatchImplBase.STATE.OPENED;
    public static string? TypeName => impl?.GetType().FullName;

    static MatchImplBase Active => impl ?? throw new InvalidOperationException("Match.SetActive has not been called.");

    public static void SetActive(MatchImplBase implementation)
    {
        Debugger.Log($"Match.SetActive : {implementation.GetType().FullName}");
        if (impl is not null)
        {
            impl.OnRecv -= ForwardRecv;
            impl.OnFin -= ForwardFin;
            impl.OnClose -= ForwardClose;
        }
        impl = implementation;
        impl.OnRecv += ForwardRecv;
        impl.OnFin += ForwardFin;
        impl.OnClose += ForwardClose;
    }

    /// <summary>Looks for an opponent who asks for the same variant.</summary>
    public static void Open(int variant, Action<bool> callback) => Active.Open(gameVariant = variant, callback);

    /// <summary>Calls back with the opponent and its ready message once both sides are ready.</summary>
    public static void Ready(object? userData, object? pkt, Action<User, object?>? callback) =>
        Active.Ready(userData, pkt, callback);

    public static void Send(object? msg)
    {
        Active.Send(msg);
        OnSend?.Invoke(msg);
    }

    public static void Fin(object? pkt) => Active.Fin(pkt);

    /// <summary>Calls back once both sides have answered, with true when both said yes.</summary>
    public static void ReMatch(bool answer, Action<bool>? callback) => Active.ReMatch(answer, callback);

    public static void Close(bool opponent = false) => Active.Close(opponent);

    public static void InitUser()
    {
        Debugger.Assert(Me is not null && Opponent is not null);
        foreach (var user in new[] { Me, Opponent }.OfType<User>())
            (user.ready, user.rematchAnswer) = (false, 0);
    }

    static void ForwardRecv(object? msg) => OnRecv?.Invoke(msg);

    static void ForwardFin(object? result) => OnFin?.Invoke(result);

    static void ForwardClose(bool opponent) => OnClose?.Invoke(opponent);
}
