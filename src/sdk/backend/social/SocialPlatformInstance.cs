/*
 * Loads the achievements and leaderboards from a JSON resource, picks the platform from the
 * build's store, and passes sign-in and the two game-service screens on to Phone.GameServices.
 * Initialize has to run first: it sets Instance, fills settings and ends in Activate, which signs
 * in by itself only when the stored AutoSocialAuth flag is set. Authenticate and UnAuthenticate
 * keep that flag up to date. The Get methods read lists built from settings on first use, and the
 * key methods translate between the game's ids and the platform's keys.
 */
using OstrelModule.Spindrel;
using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Sundrel.Sdk.Framework;
using Sundrel.Sdk.Platform;
using static Sundrel.Sdk.Backend.SocialPlatformContext;
using PlatformID = Sundrel.Sdk.Backend.SocialPlatformContext.PlatformID;

namespace OstrelPlatform.Social;

/// <summary>The module of achievements and leaderboards. It signs the player in again when the last sign-in succeeded.</summary>
[SendInterface(typeof(IModuleContext))]
public sealed class SocialPlatformInstance : IModuleContext
{
    const string RecoverPoint = "social";

    SocialPlatformSettings settings = new();
    /// <summary>
    /// Both lists are built on first use and then kept, so arrays assigned to achievements or
    /// leaderboards after that do not show in them, and callers share the same list object.
    /// </summary>
    List<Leaderboard>? _leaderboards;
    List<Achievement>? _achievements;

    public static SocialPlatformInstance? Instance { get; private set; }

    [ReceiveInterface(ReceiveInterfaceLoadType.AfterAssembliesLoaded)]
    public static ISocialThirdPartyHelper? SocialThirdPartyHelper { get; set; } = new SocialThirdPartyMockHelper();

    /// <summary>
    /// The property's name is the storage key, so renaming it would lose the stored choice.
    /// </summary>
    public static bool AutoSocialAuth
    {
        get => StoredSettings.GetInt(nameof(AutoSocialAuth)) == 1;
        set => PrefsUtil.SetBool(nameof(AutoSocialAuth), value);
    }

    public PlatformID platform { get => settings.platform; set => settings.platform = value; }
    public bool GpgsEnableSavedGames { get => settings.GpgsEnableSavedGames; set => settings.GpgsEnableSavedGames = value; }
    public bool GpgsRequireGooglePlus { get => settings.GpgsRequireGooglePlus; set => settings.GpgsRequireGooglePlus = value; }
    public SeAchievementDescription[] achievements { get => settings.achievements; set => settings.achievements = value; }
    public SeLeaderboard[] leaderboards { get => settings.leaderboards; set => settings.leaderboards = value; }

    public bool Authenticated => Phone.GameServices.IsAuthenticated;

    /// <summary>
    /// Read anew from settings at each use, unlike the cached lists.
    /// </summary>
    IEnumerable<(string Id, string Key)> Keys =>
        achievements.Select(each => (each.id, each.googleKey)).Concat(leaderboards.Select(each => (each.id, each.googleKey)));

    public void Initialize()
    {
        Debugger.Log("SocialPlatformContext.Initialize");
        Instance = this;

        // The resource is looked up by the class name, so the two have to be renamed together.
        var loaded = Resources.FindText(nameof(SocialPlatformSettings)) is { } json
            ? JsonText.Read<SocialPlatformSettings>(json)
            : null;
        Debugger.Assert(loaded is not null, "SocialPlatformSettings리소스를 로드할 수 없습니다. Platform 가이드에 따라 생성되었는지 확인해주세요.");
        // When nothing was loaded, the default settings with their empty arrays stay, and the
        // lookups below find nothing.
        settings = loaded ?? settings;

        // Comes after the load, since it replaces the platform value that the resource brought.
        platform = ApplicationUtil.IsAppleStore ? PlatformID.AppleGameCenter
            : ApplicationUtil.IsGoogleStore ? PlatformID.GooglePlayGames
            : PlatformID.Mock;
        if (platform == PlatformID.Mock)
        {
            Debugger.Verbose(
                $"<color=red>{PlatformContext.storeType} is not supported. SocialPlatformContext.platform set to Mock</color>");
        }
        Activate();
    }

    public void Activate()
    {
        SocialThirdPartyHelper?.Activate();
        if (!AutoSocialAuth)
            return;
        Phone.GameServices.Authenticate(success =>
        {
            Debugger.Log($"SocialPlatformContext.Authenticate on Activate : {success}");
            // A failure clears the flag, so later launches do not try by themselves until
            // Authenticate has succeeded.
            AutoSocialAuth = success;
        });
    }

    public void Authenticate(Action<bool>? callback)
    {
        Vellmor.Platform.SetRecoverPoint(RecoverPoint);
        Phone.GameServices.Authenticate(success =>
        {
            Debugger.Log($"SocialPlatformContext.Authenticate : {success}");
            // Stored before the callback, so that code in the callback reads the new value.
            AutoSocialAuth = success;
            callback?.Invoke(success);
            if (success)
                TaskManager.DoNextFrame(() => SocialThirdPartyHelper?.SendPlayerStatData());
        });
    }

    public void UnAuthenticate()
    {
        AutoSocialAuth = false;
        SocialThirdPartyHelper?.UnAuthenticate();
    }

    public void ShowAchievementsUI()
    {
        Vellmor.Platform.SetRecoverPoint(RecoverPoint);
        Phone.GameServices.ShowAchievements(GetAchievementDescription());
    }

    public void ShowLeaderboardUI()
    {
        Vellmor.Platform.SetRecoverPoint(RecoverPoint);
        Phone.GameServices.ShowLeaderboards(GetLeaderboards());
    }

    public List<Achievement> GetAchievementDescription() => _achievements ??=
        [.. achievements.Select(a =>
            new Achievement(a.id, a.title, a.icon, a.achievedDesc, a.unAchievedDesc, a.hidden, a.points))];

    public Achievement? GetAchievementDescription(string id) =>
        GetAchievementDescription().Find(achievement => achievement.Id == id);

    public List<Leaderboard> GetLeaderboards() =>
        _leaderboards ??= [.. leaderboards.Select(board => new Leaderboard(board.id, board.title))];

    public Leaderboard? GetBoardByID(string lbid) => GetLeaderboards().Find(board => board.Id == lbid);

    /// <summary>An unknown id gives the first board's index.</summary>
    public int GetBoardIndexByID(string lbid) => Math.Max(0, GetLeaderboards().FindIndex(board => board.Id == lbid));

    /// <summary>
    /// A negative or too large index gives null. With no boards at all, GetBoardIndexByID still
    /// gives 0, and this then gives null.
    /// </summary>
    public Leaderboard? GetBoardByIndex(int index) => GetLeaderboards().ElementAtOrDefault(index);

    /// <summary>The platform's key for one of the game's ids. Achievements are searched before leaderboards.</summary>
    public string? ToGooglePlayGamesKey(string ID) => Keys.FirstOrDefault(entry => entry.Id == ID).Key;

    /// <summary>
    /// An unknown key gives null, because FirstOrDefault then yields a pair whose two texts are
    /// null.
    /// </summary>
    public string? ToGooglePlayGamesID(string key) => Keys.FirstOrDefault(entry => entry.Key == key).Id;

    public string? GetSocialKey(string key) => ToGooglePlayGamesKey(key);
}
