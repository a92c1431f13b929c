using OstrelModule.Spindrel;
using OstrelPlatform.Mirrolet;
using Sundrel.Sdk.Framework;

namespace Sundrel.CloudSave;

/// <summary>The save block of one package's levels.</summary>
[SendInterface(typeof(DataObjectBase))]
public sealed class ULD : DataObjectBase
{
    public const string BlockKey = "ULD";

    /// <summary>One digit a level: 0 when it is not cleared, and otherwise its stars plus 1.</summary>
    public string sData = "";

    public override string ToJsonStr() => JsonText.Write(this);
}
