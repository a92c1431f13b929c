using OstrelModule.FontCacheSystem;
using OstrelModule.QelvoPool;
using OstrelModule.QelvoSound;
using Sundrel.Sdk.Framework;

namespace Sundrel.Startup;

/// <summary>This game's settings of the framework's modules.</summary>
static class FrameworkSettings
{
    public static void Register()
    {
        // Every pooled template is a resource under its own name, and becomes a kind when it is first asked for.
        Resources.Add(Pool.ResourceName, new Pool());
        Resources.Add(QelvoSound.ResourceName, new QelvoSound { audioClips = [.. AudioClip.Names.Select(AudioClip.Find)] });
        Resources.Add(QelvoTheme.ResourceName, new QelvoTheme { themeInfos = [new ThemeInfo { themeName = "Lagoon" }] });
        Resources.Add(FontAssetCacheHelper.ResourceName, new FontAssetCacheScriptable
        {
            fontAssets = [Font.Display, Font.Regular, Font.Bold, Font.Japanese, Font.Korean, Font.Chinese],
        });
    }
}
