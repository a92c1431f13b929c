/*
 * Draws controls in immediate mode over a pool of elements. A control's call goes through Show,
 * which has Draw find or create an element of the wanted kind, hands it the label and values, and
 * reads back the value it settled on. Draw puts the element under the innermost open column or
 * row, which the Begin calls push on the panel's stack and the End calls pop. The stack, the pool
 * and the lists of children belong to the current inspector, which must be set before any call.
 */
using static Sundrel.Sdk.DevTools.MobileInspectorEnum;
using static Sundrel.Sdk.DevTools.MobileInspectorEnum.MobileGUILayoutType;
using Option = Sundrel.Sdk.DevTools.MobileGUILayoutOption;

namespace Sundrel.Sdk.DevTools;

/// <summary>
/// The calls with which a panel draws its controls, in screen order and in every frame. Each shows the caller's value, and gives
/// it back, or what the user has entered since the last frame. The caller stores that and passes it in again.
/// </summary>
public static class MobileGUILayout
{
    /// <summary>The panel that was enabled last.</summary>
    public static MobileInspectorBase inspector = null!;

    /// <summary>
    /// Each is set at the first mismatch of its kind and stays set, whichever panel is drawn, so
    /// that a bad pairing is not reported again in every frame.
    /// </summary>
    static bool shownHorizontalWarning, shownVerticalWarning;

    public static void LabelField(string label, params Option?[] options) => Show<string>(LABEL, options, label);

    public static int IntField(string label, int value, params Option?[] options) => Show<int>(INT_FIELD, options, label, value);

    public static float FloatField(string label, float value, params Option?[] options) =>
        Show<float>(FLOAT_FIELD, options, label, value);

    public static Vector2 Vector2Field(string label, Vector2 value, params Option?[] options) =>
        Show<Vector2>(VECTOR2_FIELD, options, label, value);

    public static Vector3 Vector3Field(string label, Vector3 value, params Option?[] options) =>
        Show<Vector3>(VECTOR3_FIELD, options, label, value);

    public static string TextField(string label, string? value, params Option?[] options) =>
        Show<string>(TEXT_FIELD, options, label, value ?? "");

    /// <summary>True in the one call after a click.</summary>
    public static bool Button(string label, params Option?[] options) => Show<bool>(BUTTON, options, label);

    public static int Popup(string label, int selectedIndex, string[] dataArray, params Option?[] options) =>
        Show<int>(POPUP, options, label, dataArray, selectedIndex);

    public static int Popup(string label, string[] dataArray, int selectedIndex, params Option?[] options) =>
        Popup(label, selectedIndex, dataArray, options);

    public static bool Toggle(string label, bool value, params Option?[] options) => Show<bool>(TOGGLE, options, label, value);

    /// <summary>
    /// The value travels as a fraction and is rounded at the end: 7 between 5 and 10 is shown at
    /// 0.4, and 5 + 5 * 0.4 gives 7 again.
    /// </summary>
    public static int IntSlider(string label, int value, int leftValue, int rightValue, params Option?[] options) =>
        Maths.RoundToInt(Slide(INT_SLIDER, options, label, value, leftValue, rightValue));

    public static int IntSlider(int value, int leftValue, int rightValue, params Option?[] options) =>
        IntSlider("", value, leftValue, rightValue, options);

    public static float Slider(string label, float value, float leftValue, float rightValue, params Option?[] options) =>
        Slide(FLOAT_SLIDER, options, label, value, leftValue, rightValue);

    public static void BeginVertical(params Option?[] options) => inspector.stackParent.Push(Draw(VERTICAL_LAYOUT, options));

    public static void BeginHorizontal(params Option?[] options) => inspector.stackParent.Push(Draw(HORIZONTAL_LAYOUT, options));

    public static void EndVertical() =>
        End(VERTICAL_LAYOUT, ref shownVerticalWarning, "BeginVertical, EndVertical의 순서가 맞지 않습니다.");

    public static void EndHorizontal() =>
        End(HORIZONTAL_LAYOUT, ref shownHorizontalWarning, "BeginHorizontal, EndHorizontal의 순서가 맞지 않습니다.");

    static void End(MobileGUILayoutType kind, ref bool hasWarned, string warning)
    {
        // The innermost entry is popped even when it is of the other kind. An empty stack counts
        // as unpaired too.
        bool isPaired = inspector.stackParent.TryPop(out var innermost) && innermost.GetLayoutType() == kind;
        if (isPaired || hasWarned)
            return;

        hasWarned = true;
        inspector.Assert(false, warning);
    }

    static float Slide(MobileGUILayoutType kind, Option?[] options, string label, float value, float left, float right)
    {
        // A right end below the left is raised to it, so 10 to 0 becomes 10 to 10, and the result
        // is 10 whatever the fraction.
        right = MathF.Max(left, right);
        return left + (right - left) * Show<float>(kind, options, label, MathF.Max(left, value), left, right);
    }

    static T Show<T>(MobileGUILayoutType kind, Option?[] options, string label, params object[] values)
    {
        var element = Draw(kind, options);
        element.Owner.Name = label;
        // The label goes first, so an element finds the caller's first value at index 1. This must
        // come before GetValue, because it is here that a field chooses between pending input and
        // the caller's value.
        element.UpdateValue([label, .. values]);
        return (T)element.GetValue()!;
    }

    static MobileInspectorElementBase Draw(MobileGUILayoutType kind, Option?[] options)
    {
        var parent = inspector.stackParent.TryPeek(out var open) ? open : inspector.bridge.contentRoot;
        var element = ReuseOrCreate(kind, parent);
        element.isUsing = true;
        // A reused element still has an old place among its siblings. Moving it to the end makes
        // the order on screen that of the calls.
        element.Owner.MoveLast();
        element.Clear();
        element.PrepareOption(options);

        if (!inspector.parentedStateMap.TryGetValue(parent, out var siblings))
            inspector.parentedStateMap[parent] = siblings = [];
        siblings.Add(element);
        return element;
    }

    static MobileInspectorElementBase ReuseOrCreate(MobileGUILayoutType kind, MobileInspectorElementBase parent)
    {
        // An element already drawn in this frame is passed over, so that two calls do not share
        // one. The pool grows only when no idle element of the kind is left.
        if (inspector.totalElementList.Find(element => !element.isUsing && element.GetLayoutType() == kind) is { } idle)
        {
            idle.Owner.SetParent(parent.Owner, keepWorldPlacement: false);
            return idle;
        }

        var made = inspector.bridge.templates[kind].Create(parent.Owner).Require<MobileInspectorElementBase>();
        inspector.totalElementList.Add(made);
        return made;
    }
}
