namespace OstrelModule.StoreUpdateBase;

/// <summary>
/// Decides once a launch whether the player should be asked to update the game. Until it knows, the answer is no.
/// </summary>
public static partial class StoreUpdateChecker
{
    /// <summary>Raised when the check ends normally, with the chosen suggestion or null.</summary>
    public static event Action<VersionSuggestion?>? OnCheckCompleted;

    /// <summary>Stays true for good after a check that failed or timed out.</summary>
    public static bool IsProgressing { get; set; } = true;

    /// <summary>Makes the queries answer false; a running check goes on.</summary>
    public static bool Disabled { get; set; }

    public static VersionSuggestion? VersionSuggestion { get; set; }

    public static VersionSuggestion? GetVersionSuggestion() => VersionSuggestion;

    public static void DisableStoreUpdate() => Disabled = true;

    public static bool IsNeedUpdate() => !IsProgressing && VersionSuggestion is not null && !Disabled;

    /// <summary>Only the first call can answer true.</summary>
    public static bool IsNeedUpdateOnce()
    {
        bool needed = IsNeedUpdate();
        DisableStoreUpdate();
        return needed;
    }

    public static async Task<bool> IsNeedUpdateAsync(float timeOutSeconds)
    {
        var deadline = Wait.Seconds(timeOutSeconds);
        await Wait.Until(() => !IsProgressing || deadline.IsCompleted);
        return VersionSuggestion is not null && !Disabled;
    }

    /// <summary>The older form of <see cref="IsNeedUpdateAsync"/>, with the usual time-out and a callback.</summary>
    public static async Task<bool> IsStoreUpdated(Action<bool>? callback)
    {
        bool needed = await IsNeedUpdateAsync(DefaultTimeoutSeconds);
        callback?.Invoke(needed);
        return needed;
    }

    /// <summary>Calls back when the check ends, or at once when it has.</summary>
    public static void AddCallback(Action<VersionSuggestion?>? callback)
    {
        if (IsProgressing)
            OnCheckCompleted += callback;
        else
            callback?.Invoke(VersionSuggestion);
    }
}
