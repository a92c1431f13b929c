using static Sundrel.Sdk.DevTools.InspectorLook;
using static Sundrel.Sdk.DevTools.MobileInspectorEnum.MobileGUILayoutType;

namespace Sundrel.Sdk.DevTools;

/// <summary>How each kind of element looks. A field is one row: its label, and then its controls.</summary>
static class ElementTemplates
{
    public static IReadOnlyDictionary<MobileInspectorEnum.MobileGUILayoutType, Template> All { get; } =
        new Dictionary<MobileInspectorEnum.MobileGUILayoutType, Template>
        {
            [VERTICAL_LAYOUT] = Of(Group),
            [HORIZONTAL_LAYOUT] = Of(rect =>
            {
                rect.Row(MobileInspectorConstant.SPACING);
                return new MobileInspectorElementHorizontal();
            }),
            [LABEL] = Of(rect =>
                new MobileInspectorElementLabel { text = rect.Column().AddWords("Text", size: 23, isHeading: true) }),
            [BUTTON] = Of(rect => new MobileInspectorElementButton { btnTarget = rect.Column().AddPushButton("Button", "") }),
            [INT_FIELD] = Field(row => new MobileInspectorElementIntField { inputField = row.AddField("Input", IsWhole) }),
            [FLOAT_FIELD] = Field(row => new MobileInspectorElementFloatField { inputField = Decimal(row, "Input") }),
            [TEXT_FIELD] = Field(row => new MobileInspectorElementTextField { inputField = row.AddField("Input") }),
            [TOGGLE] = Field(row =>
                new MobileInspectorElementToggle { inputField = row.AddToggle("Input").Prefer(height: RowHeight) }),
            [POPUP] = Field(row => new MobileInspectorElementPopup { dropdown = Choice(row) }),
            [VECTOR2_FIELD] = Field(row =>
                new MobileInspectorElementVector2Field { inputFields = [Decimal(row, "X"), Decimal(row, "Y")] }),
            [VECTOR3_FIELD] = Field(row => new MobileInspectorElementVector3Field
            {
                inputFields = [Decimal(row, "X"), Decimal(row, "Y"), Decimal(row, "Z")],
            }),
            [INT_SLIDER] = Field(row => WithSlider(new MobileInspectorElementIntSlider(), row, IsWhole)),
            [FLOAT_SLIDER] = Field(row => WithSlider(new MobileInspectorElementFloatSlider(), row, IsDecimal)),
        };

    static Template Of(Func<AnchoredRect, MobileInspectorElementBase> build) =>
        new("Element", root => root.Add(build(root.Add<AnchoredRect>().Share())));

    static Template Field(Func<AnchoredRect, MobileInspectorElementField> build) => Of(rect =>
    {
        var label = rect.Row(Gap).AddWords("Label").Prefer(width: 190, height: RowHeight);
        label.ShrinkToFit = true;
        var element = build(rect);
        element.lblText = label;
        return element;
    });

    static MobileInspectorElementVertical Group(AnchoredRect rect)
    {
        rect.Column(Gap, padding: 10).AddPanel("Backing", Inset, radius: 14).Fill().Owner.Add<LayoutEntry>().IsIgnored = true;
        return new MobileInspectorElementVertical();
    }

    static Dropdown Choice(AnchoredRect row)
    {
        var dropdown = row.AddDropdown("Input", []).Prefer(height: RowHeight);
        dropdown.Caption.FontSize = TextSize;
        return dropdown;
    }

    static MobileInspectorElementSlider WithSlider(
        MobileInspectorElementSlider element, AnchoredRect row, Func<char, bool> accepts)
    {
        element.inputField = row.AddSlider("Slider").Prefer(height: RowHeight);
        element.textInputField = row.AddField("Input", accepts).Prefer(width: 76);
        return element;
    }

    static TextInput Decimal(AnchoredRect row, string name) => row.AddField(name, IsDecimal);

    static bool IsWhole(char c) => char.IsAsciiDigit(c) || c == '-';

    static bool IsDecimal(char c) => IsWhole(c) || c == '.';
}
