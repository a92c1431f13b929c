using OstrelModule.CheatPad;
using OstrelModule.Core;
using OstrelModule.QelvoConsent;
using Sundrel.Editor;
using Sundrel.Meta;
using Sundrel.Puzzle;
using Sundrel.Sdk.Analytics;
using Sundrel.Sdk.UI;

namespace Sundrel.Startup;

/// <summary>Names every stage, template and settings object. Each is only built when it is asked for.</summary>
static class GameResources
{
    public static void Register()
    {
        FrameworkSettings.Register();
        IndicatorWithMessage.RegisterTemplate();
        GUISceneSpotlight.RegisterTemplates();
        AppsFlyerManager.RegisterTemplate();
        ConsentTemplates.Register();
        CheatPadTemplates.Register();
        GameStages.Define();
        EffectTemplates.Register();
        BubbleTemplate.Register();
        StorePopupLayout.RegisterRowTemplate();
        EditorResources.Register();
        // A tutorial waits for its pictures before it shows, and most sittings show none. The popups' sheet would gain nothing:
        // the map shows some of its pictures. Only the map shows its own sheet, and asks for it as it opens, so a level played
        // for a while lets it go.
        PictureHost.SheetsShownNowAndThen = Atlas.SheetsOf("tutorial", "map").ToHashSet();
        // The buttons along the map's path and the challenge's badges are drawn at their own size wherever they show, and so are
        // the icons and bars of the lobby and the board, and the popups' pictures: these shrink only for a moment, as the count
        // of moves pulses, and the copies are made if one of them is drawn small for longer. The banner that folds away after a
        // level is on the interface's sheet, which has its copies.
        PictureHost.SheetsShownAtTheirSize = Atlas.SheetsOf("map", "challenge", "hud", "popups").ToHashSet();
    }
}
