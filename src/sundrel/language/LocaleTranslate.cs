/*
 * Writes text, font and font material onto its object's label, on creation and again on each
 * LocaleManager.OnLocaleChange while the component is enabled.
 */
namespace Sundrel.Language;

/// <summary>Keeps its object's label in the current language. The object's name is the text's key.</summary>
public sealed class LocaleTranslate(FontAsset initialFont, FontMaterial initialMaterial) : Component
{
    Label Label => Owner.Require<Label>();

    public void OnLocaleChange() => SetLocaleChange(Label, "");

    public void SetLocaleChange(Label label, string localeString)
    {
        label.Text = Texts.Get(localeString == "" ? label.Owner.Name : localeString);
        ChangeFont();
    }

    public void ChangeFont()
    {
        // Both lookups start from the initial font and material, because the label may already
        // carry the Japanese ones, which GetFont and GetFontMaterial don't take as origins. A null
        // result leaves the label as it is.
        Label.Font = LocaleManager.Instance.GetFont(initialFont)?.Face ?? Label.Font;
        LocaleManager.Instance.GetFontMaterial(initialMaterial)?.ApplyTo(Label);
    }

    protected override void OnCreate() => OnLocaleChange();

    protected override void OnEnable() => LocaleManager.Instance.OnLocaleChange += OnLocaleChange;

    protected override void OnDisable() => LocaleManager.Instance.OnLocaleChange -= OnLocaleChange;
}
