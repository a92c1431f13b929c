using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;
using OstrelPlatform.Pellix;
using Sundrel.Device;
using Sundrel.Game;
using Sundrel.Meta;
using Sundrel.Puzzle;
using Sundrel.Sdk.Backend;
using Sundrel.Sdk.UI;

namespace Sundrel.CloudSave;

/// <summary>The game's own memory of whether the save is linked to a social login.</summary>
public static class LoginManager
{
    const string LinkedKey = "DATA_SYNC_FIREBASE";

    /// <summary>What the connect buttons show.</summary>
    public static bool IsLinked
    {
        get => PrefsUtil.GetBool(LinkedKey);
        set
        {
            PrefsUtil.SetBool(LinkedKey, value);
            StoredSettings.Flush();
        }
    }

    static SettingOverlayHandler? Lobby => SceneObject.FindActive<SettingOverlayHandler>();

    /// <summary>The start-up drops a social login whose check fails, and the buttons must not go on saying "connected".</summary>
    public static void AfterAssembliesLoaded() => PellixHelper.OnCompleteInit += (_, _) =>
    {
        if (!IsLinked || IsLoggedIn())
            return;

        IsLinked = false;
        Lobby?.SetConnectButton();
    };

    public static bool IsLoggedIn() => PellixHelper.IsSocialLoggedIn;

    public static void SaveLoginInfo()
    {
        if (PellixHelper.LoggedInType == LoginBridge.TYPE.FACEBOOK && Phone.SocialNetwork.CurrentToken is { } token)
            StoredSettings.SetString(MultiLogin.SocialUserIdKey, token.UserId);
        StoredSettings.SetString(MultiLogin.SyncIdKey, PellixHelper.UserId);
        StoredSettings.Flush();
    }

    public static void SignOut()
    {
        try
        {
            StoredSettings.SetString(MultiLogin.SocialUserIdKey, "none");
            IsLinked = false;
            PellixHelper.SocialLogout().Forget();
            Debugger.Log($"SignOut: {Phone.CloudAuth.CurrentUser}");
        }
        catch (Exception error)
        {
            Debugger.Error($"Exception occured: {error}");
        }
    }

    public static void LoginSuccess()
    {
        DataSetLoader.Load();
        Director.InitLevelNumber();
        var root = Director.Levels;
        root.userdata.SaveContext();
        (root.currentPackage, root.currentLevel) = (null!, null!);
        IsLinked = true;
    }

    /// <summary>
    /// Refreshes the map only while it is on screen: doing so moves the current level, which a level in play relies on.
    /// </summary>
    internal static void RefreshMap()
    {
        Scene.currentScene?.Get<LevelSceneHandler>()?.Refresh();
        Lobby?.Redraw();
    }
}
