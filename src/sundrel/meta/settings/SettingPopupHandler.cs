/*
 * Serves both as the settings on the map and as the pause menu, depending on the parameter given
 * on entry. OnEnterPopup arranges the contents for that mode and brings icons and buttons in line
 * with the stored state. Each switch changes its setting first and then calls SetBtn, which reads
 * the state back. The ways out close the popup with a PAUSE_RESULT for whoever opened it.
 */
using OstrelModule.QelvoConsent;
using OstrelModule.QelvoSound;
using OstrelPlatform.Pellix;
using OstrelPlatform.Store;
using Sundrel.CloudSave;
using Sundrel.Device;
using Sundrel.Game;
using Sundrel.Kit;
using Sundrel.Language;
using Sundrel.Sdk.Analytics;
using Sundrel.Sdk.UI;

namespace Sundrel.Meta;

/// <summary>
/// The switches for sound and notifications, with the account's buttons on the map and the ways out of a paused level.
/// </summary>
public sealed class SettingPopupHandler : PopupHandler
{
    public const string Name = "SettingPopup";

    public enum PAUSE_RESULT { STAY, RETRY, QUIT }

    /// <summary>
    /// The object is looked up by this exact name in OnEscape, "(Clone)" included.
    /// </summary>
    const string DELETE_ACCOUNT_POPUP_NAME = "AccountDeletionConsentRoot(Clone)";
    const float SwitchY = 2.28f, ToastSeconds = 2;

    public SceneObject pauseContents = null!, settingContents = null!, bgm = null!, sfx = null!;
    public SceneObject notice = null!, toastMessage = null!;
    public PushButton privacypolicy = null!, deleteButton = null!, connectButton = null!, disconnectButton = null!;
    public Sprite bgmIcon = null!, sfxIcon = null!, noticeIcon = null!;
    public Label title = null!, pellixIdCopyTxt = null!;

    /// <param name="param">"Pause" in a level; anything else gives the settings.</param>
    public override void OnEnterPopup(object param)
    {
        base.OnEnterPopup(param);
        bool isPause = param is "Pause";
        title.Text = Texts.Get(isPause ? "Pause" : "Settings");
        pauseContents.SetActive(isPause);
        settingContents.SetActive(!isPause);
        toastMessage.SetActive(false);
        // Settings order the row as sound effects, music, notifications at -2.7, 0 and 2.7. A
        // pause puts notifications in the middle and the other two at -1.91 and 1.91.
        sfx.LocalPosition = (isPause ? -1.91f : -2.7f, SwitchY, -1);
        bgm.LocalPosition = (isPause ? 1.91f : 0, SwitchY, -1);
        notice.LocalPosition = (isPause ? 0 : 2.7f, SwitchY, -1);
        // A null and an empty ID both fall through to the message that it cannot be loaded.
        pellixIdCopyTxt.Text = PellixHelper.UserId is { Length: > 0 } id ? $"ID: {id} <sprite=0>" : Texts.Get("Cannot load ID");
        SetPrivacyButton(Vellmor.Platform.IsEU());
        SetBtn();
        SetConnectButton();
    }

    public override void OnLeavePopup()
    {
        base.OnLeavePopup();
        toastMessage.SetActive(false);
    }

    public void OnEscape()
    {
        // Escape closes only the account deletion popup while that is open, and this popup
        // otherwise.
        if (SceneObject.FindActive(DELETE_ACCOUNT_POPUP_NAME) is null)
            Close(PAUSE_RESULT.STAY);
        else
            AccountDeletionHelper.ClosePopup();
    }

    public void OnClickSettingBgm()
    {
        QelvoSoundHelper.EnableBGM = !QelvoSoundHelper.EnableBGM;
        // Called after the flag has changed, so that the director works from the new value.
        Director.Instance.BGMSetting();
        Click();
        SetBtn();
    }

    public void OnClickSettingSfx()
    {
        QelvoSoundHelper.EnableSFX = !QelvoSoundHelper.EnableSFX;
        Click();
        SetBtn();
    }

    public void OnClickSettingNotice()
    {
        Click();
        // The flip comes first, because the branch below and SetBtn both read the new value.
        // Alarms are registered when it turned true and removed when it turned false.
        Director.Levels.userdata.Update(player => player.notice = !player.notice);
        if (Director.Player.notice)
            TessiloAlarm.RegisterAlarm();
        else
            TessiloAlarm.AllUnRegister();
        SetBtn();
    }

    public void OnClickRetry() => ClickAndClose(PAUSE_RESULT.RETRY);

    public void OnClickBack() => ClickAndClose(PAUSE_RESULT.QUIT);

    public void OnClickClose() => ClickAndClose(PAUSE_RESULT.STAY);

    public void OnClickRate()
    {
        Click();
        Director.Levels.userdata.Update(player => player.isOpendReview = true);
        Tovasker.OpenStore(null, true);
    }

    /// <summary>
    /// The link may have changed in the popup, so the buttons are set again when it returns.
    /// OnClickDisconnect does the same.
    /// </summary>
    public void OnClickConnect() => Scene.ShowPopup(SaveYourProgressPopupHandler.Name, null, _ => SetConnectButton());

    public void OnClickDisconnect() => Scene.ShowPopup(DisconnectPopupHandler.Name, null, _ => SetConnectButton());

    public void OnClickFeedBack()
    {
        Click();
        Help.ShowHelp();
    }

    public void OnClickPrivacyPolice()
    {
        // The screen stays locked until the consent helper calls back.
        Scene.Lock(Texts.Get("loading") + "..");
        QelvoConsentHelper.ShowOptOutAdsSetting(() => Scene.Unlock());
    }

    /// <summary>The game has no language menu.</summary>
    public void OnClickChangeLanguage() { }

    public void OnClickCopyPellixId()
    {
        if (PellixHelper.UserId is not { Length: > 0 } id)
            return;

        Phone.CopyToClipboard(id);
        // A tap while the toast is showing still copies the ID but starts no second routine, since
        // the first would hide the new toast too early.
        if (!toastMessage.IsActive)
            StartRoutine(ToastMessage);
    }

    public void DeleteUserAccount() => UserDataDeletionHelper.ShowDeleteAccountPopup().Forget();

    void SetBtn()
    {
        bgmIcon.SpriteName = QelvoSoundHelper.EnableBGM ? "icon_bgm_on" : "icon_bgm_off";
        sfxIcon.SpriteName = QelvoSoundHelper.EnableSFX ? "icon_sfx_on" : "icon_sfx_off";
        noticeIcon.SpriteName = Director.Player.notice ? "icon_noti_on" : "icon_noti_off";
    }

    void SetConnectButton()
    {
        // Exactly one of the two buttons is visible, depending on whether an account is linked.
        connectButton.SetActive(!LoginManager.IsLinked);
        disconnectButton.SetActive(LoginManager.IsLinked);
    }

    /// <summary>Without the privacy button, the one beside it has the row to itself.</summary>
    void SetPrivacyButton(bool isShown)
    {
        privacypolicy.SetActive(isShown);
        // The delete button mirrors the privacy button about the centre: with that one at -2, it
        // goes to 2. Its own position is not an input, so repeated openings give the same result.
        float deleteX = isShown ? -privacypolicy.Owner.LocalPosition.X : 0;
        deleteButton.Owner.LocalPosition = deleteButton.Owner.LocalPosition.WithX(deleteX);
    }

    IEnumerator ToastMessage()
    {
        // Entering and leaving the popup hide the toast as well, so one that is cut short does not
        // show at the next opening.
        toastMessage.SetActive(true);
        yield return Wait.Seconds(ToastSeconds);
        toastMessage.SetActive(false);
    }
}
