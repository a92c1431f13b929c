/*
 * Registers one screen for each tab of the cheat pad; the scripts differ only in the tab they tap
 * and the window they may open first.
 */
using OstrelModule.QelvoConsent;
using OstrelPlatform.Diagnostics;

namespace Sundrel.Dev;

/// <summary>The tabs of the cheat pad.</summary>
sealed class CheatPadScreens : ScreenArea
{
    public CheatPadScreens()
    {
        AddTab("cheat", "Cheat");
        AddTab("solver", "Solver");
        AddTab("record", "PlayRecord");
        AddTab("consent", "QelvoConsent", () => QelvoConsentHelper.ShowOptOutAdsSetting(null));
        AddTab("deletion", "AccountDeletion", () => AccountDeletionHelper.ShowFailPopup(ErrorReason.Ok).Forget());
    }

    /// <summary>
    /// The steps run when the screen is played, not on registration. A window, if given, is opened
    /// before the tab is tapped.
    /// </summary>
    void AddTab(string name, string tab, Action? openWindow = null) => Add($"cheatpad-{name}", game =>
    {
        game.OpenMap();
        game.GiveCheatFlag();
        openWindow?.Invoke();
        game.HoldRightButton();
        game.Tap($"Tabs/{tab}");
        game.Wait(0.5f);
    }, beforeBoot: game => game.GiveProgress(3));
}
