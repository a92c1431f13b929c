using Sundrel.Sdk.Framework;

namespace OstrelModule.Localization;

/// <summary>
/// Localises the text, font and material of its object's label. An empty key is taken from what is there already.
/// </summary>
public sealed class LocalizationText : LocalizedComponent
{
    /// <summary>As the text's key: leave the text alone.</summary>
    public const string NoText = "__NONE__";

    public bool skipChangeText;
    public string textKey = "", fontKey = "", fontMaterialKey = "";

    /// <summary>The material that the label wears, if it wears a named one.</summary>
    public TextMaterial? material;

    Label Label => Owner.Require<Label>();

    /// <summary>Takes all three keys from what the label shows now.</summary>
    public void Initialize() => (textKey, fontKey, fontMaterialKey) = (Label.Text, Label.Font.Name, material?.Name ?? "");

    protected override void OnCreate()
    {
        textKey = OrDefault(textKey, Owner.Name);
        fontKey = OrDefault(fontKey, Label.Font.Name);
        fontMaterialKey = OrDefault(fontMaterialKey, material?.Name);
    }

    protected override void Reload()
    {
        if (textKey != NoText && !skipChangeText && LocalizationHelper.GetString(textKey) is { Length: > 0 } text)
            Label.Text = text.Replace(@"\n", "\n");
        Label.Font = LocalizationHelper.GetFont(fontKey) ?? Label.Font;
        material = LocalizationHelper.GetMaterial(fontMaterialKey) ?? material;
        material?.ApplyTo(Label);
    }
}
