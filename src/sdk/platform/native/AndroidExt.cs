using System.Text;
using OstrelModule.Utility;
using OstrelPlatform.Core;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;

namespace Vellmor.Native;

/// <summary>The native bridge of an Android phone.</summary>
public partial class AndroidExt : NativeInterfaceBase
{
    const string DeviceIdKey = "DeviceUniqueId";
    const string ZeroId = "00000000-0000-0000-0000-000000000000";

    /// <summary>Whether the system that this bridge talks to is the one that is running.</summary>
    protected virtual bool IsOnOwnSystem => ApplicationUtil.IsRuntimeAndroid;

    public override string GetCurrentLocaleID()
    {
        string locale = !IsOnOwnSystem ? base.GetCurrentLocaleID()
            : Phone.Profile.Country is { Length: > 0 } country ? country
            : Phone.LanguageCode;
        Log.Info($"Current Locale : {locale}");
        return locale;
    }

    public override int GetBundleVersionCode() => Phone.Profile.Build.VersionCode;

    public override int GetAndroidAPILevel() => Phone.Profile.AndroidApiLevel;

    public override float GetUsedMemoryByMegabytes() => (long)Phone.UsedMemoryMegabytes;

    public override string VendorIdentifier()
    {
        string id = StaticAdvertiserIdentifier();
        if (id == "")
        {
            Debugger.Warning("AndroidExt::VendorIdentifier - ADID not found using UUID");
            id = Profile.UUID;
        }

        return Convert.ToHexStringLower(Md5.HashData(Encoding.ASCII.GetBytes(id)));
    }

    /// <summary>
    /// The first valid advertising id of this install, or a random id. A reset on the phone does not change it.
    /// </summary>
    public static string StaticAdvertiserIdentifier()
    {
        string id = StoredSettings.GetString(DeviceIdKey);
        if (IsValidAdvertisingId(id))
            return id;

        id = AdvertiserIdentifier();
        if (id == NoId)
            id = Profile.NewRandomId();
        Saved.Set(DeviceIdKey, id);
        return id;
    }

    public static string AdvertiserIdentifier()
    {
        if (!ApplicationUtil.IsRuntimeGoogleStore && !ApplicationUtil.IsRuntimeAmazonStore)
            return NoId;

        string? failure = Phone.Profile.AdvertisingId switch
        {
            "" when ApplicationUtil.IsGoogleStore => "AdInfo is null",
            "" => "AdvertiserIdentifier : advertising_id is null",
            ZeroId => "AdvertiserIdentifier : advertising_id is default value",
            _ => null,
        };
        if (failure is null)
            return Phone.Profile.AdvertisingId;

        Debugger.Warning($"AndroidExt.AdvertiserIdentifier fail : {failure}");
        return NoId;
    }

    public static bool IsValidAdvertisingId(string? id) => id is not (null or "" or NoId or ZeroId);
}
