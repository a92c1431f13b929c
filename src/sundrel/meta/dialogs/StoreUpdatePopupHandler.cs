/*
 * Writes the update text each time the popup opens, with the store's name put in for the platform,
 * and opens the store page before closing when the player accepts.
 */
using OstrelPlatform.Store;
using Sundrel.Kit;
using Sundrel.Language;
using Sundrel.Sdk.Platform;

namespace Sundrel.Meta;

/// <summary>Tells of a new version, and leads to its store page.</summary>
public sealed class StoreUpdatePopupHandler : DialogHandler
{
    public const string Name = "StoreUpdatePopup";

    const string APP_NAME = "Sundrel";

    public Label txtDescrption = null!;

    public override void OnEnterPopup(object param)
    {
        base.OnEnterPopup(param);
        UpdateDescription();
    }

    public void UpdateDescription()
    {
        // Any store type other than AppleStore is called Google Play.
        string store = PlatformContext.storeType == PlatformContext.StoreType.AppleStore ? "App Store" : "Google Play";
        txtDescrption.Text = Texts.Format("StoreUpdate_Description", store, APP_NAME);
    }

    public void OnClickOk()
    {
        Click();
        Tovasker.OpenStore();
        Close();
    }
}
