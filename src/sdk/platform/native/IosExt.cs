using OstrelPlatform.Core;

namespace Vellmor.Native;

/// <summary>The native bridge of an iPhone. The simulated phone answers the same calls under either system.</summary>
public sealed class IosExt : AndroidExt
{
    protected override bool IsOnOwnSystem => ApplicationUtil.IsRuntimeIOS;

    public override int GetAndroidAPILevel() => 0;
}
