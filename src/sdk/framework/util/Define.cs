/*
 * Describes the build as an Android device release through constants, which compilers copy into
 * the code using them, so dependent assemblies need rebuilding after a change.
 */
namespace OstrelModule.Utility;

/// <summary>The flags of the build that ships.</summary>
public static class Define
{
    public const bool IS_DEPLOY = true;
    public const bool IS_DEVELOP = false;
    public const bool IS_STANDALONE = false;
    public const bool IS_STANDALONE_DEVICE = false;
    public const bool IS_EDITOR = false;
    public const bool IS_ANDROID = true;
    public const bool IS_ANDROID_DEVICE = true;
    public const bool IS_IOS = false;
    public const bool IS_IOS_DEVICE = false;
}
