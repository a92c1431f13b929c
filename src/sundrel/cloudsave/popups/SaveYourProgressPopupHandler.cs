using OstrelPlatform.Diagnostics;
using OstrelPlatform.Mirrolet;
using OstrelPlatform.Pellix;
using Sundrel.Device;
using Sundrel.Game;
using Sundrel.Kit;
using Sundrel.Language;
using Sundrel.Meta;
using Sundrel.Sdk.UI;

namespace Sundrel.CloudSave;

/// <summary>Links the account to a social login and syncs the save, so that the progress follows the player.</summary>
public sealed class SaveYourProgressPopupHandler : DialogHandler
{
    public const string Name = "SaveYourProgressPopup";

    public PushButton[] buttons = [];

    /// <summary>The choice between two saves lifts the lock, and a second connection must not start after it.</summary>
    bool isConnecting;

    public override void OnEnterPopup(object param)
    {
        base.OnEnterPopup(param);
        foreach (var button in buttons)
            button.SetActive(button == buttons[2]);
    }

    public override void OnEscape() => SafeClosePopup(Name);

    public void OnClickConnect(Button item)
    {
        if (isConnecting)
            return;

        Scene.Lock(Texts.Get("loading"));
        Click();
        var type = item.Owner.Name.Contains("Apple") ? LoginBridge.TYPE.APPLE : LoginBridge.TYPE.FACEBOOK;
        if (Director.IsOnline && PellixHelper.IsCurrentPlatformSupported(type))
            Connect(type).Forget();
        else
            OnFailConnection();
    }

    /// <summary>Reloads the levels after a sync, and goes to the map.</summary>
    public void OnDoneSync(bool result)
    {
        if (!result)
            return;
        LoginManager.LoginSuccess();
        Scene.ChangeTo(LevelSceneHandler.Name, new object[] { false, false });
    }

    protected override void OnUpdate()
    {
        // A designer's short cut to the end of the flow. It links nothing, so players must never get it.
        if (!Phone.Profile.Build.Deploy && !isConnecting && Input.WentUp(Key.A))
        {
            Debugger.Error("on get key a");
            OnFinishSync(true);
        }
    }

    static void SafeShowPopup(string popupName)
    {
        if (Scene.CurrentPopup()?.Name != popupName)
            Scene.ShowPopup(popupName);
    }

    static void SafeClosePopup(string popupName)
    {
        if (Scene.CurrentPopup()?.Name == popupName)
            Scene.ClosePopup(popupName);
    }

    static async Task<bool> LoginAndSync(LoginBridge.TYPE bridgeType)
    {
        try
        {
            var login = await PellixHelper.SocialLogin(bridgeType);
            Scene.Unlock();
            return login is LoginResult.Success or LoginResult.SuccessWithResolveDuplicateLogin
                && await MirroletHelper.SyncWithSocialLoginResult(login, bridgeType) == SyncResult.Success;
        }
        catch (Exception error)
        {
            // Whatever went wrong, the player gets the screen back and is told.
            Log.Exception(error);
            return false;
        }
    }

    async Task Connect(LoginBridge.TYPE bridgeType)
    {
        isConnecting = true;
        var connected = await LoginAndSync(bridgeType);
        Scene.Unlock();
        if (connected)
            await Wait.While(() => Scene.IsSceneChanging);
        else
            await PellixHelper.SocialLogout();
        isConnecting = false;
        OnFinishSync(connected);
    }

    void OnFailConnection()
    {
        Scene.Unlock();
        OnFinishSync(false);
    }

    void OnFinishSync(bool result)
    {
        OnEscape();
        if (!result)
        {
            SafeShowPopup(DataSyncFailPopupHandler.Name);
            return;
        }
        LoginManager.IsLinked = true;
        LoginManager.RefreshMap();
        Scene.QueuePopup(ToastPopupHandler.Name, "Connection Successful!");
    }
}
