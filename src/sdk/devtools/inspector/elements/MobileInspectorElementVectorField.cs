using static Sundrel.Sdk.DevTools.MobileInspectorEnum;

namespace Sundrel.Sdk.DevTools;

/// <summary>A field for each part of a vector. While one part is edited, the others stay as they are shown.</summary>
public abstract class MobileInspectorElementVectorField(MobileGUILayoutType kind) : MobileInspectorElementField(kind)
{
    public TextInput[] inputFields = [];

    readonly float?[] pending = new float?[3];
    float[] shown = new float[3];

    protected override void OnCreate()
    {
        foreach (var (axis, input) in inputFields.Index())
            input.Changed += text => pending[axis] = ReadFloat(text) ?? pending[axis];
    }

    protected Vector3 ExchangeParts(Vector3 given)
    {
        if (Array.TrueForAll(pending, part => part is null))
            shown = [given.X, given.Y, given.Z];
        foreach (var (axis, input) in inputFields.Index())
        {
            shown[axis] = Take(ref pending[axis]) ?? shown[axis];
            Write(input, MobileInspectorExtension.MakeFloatForDisplay(shown[axis]));
        }

        return new Vector3(shown[0], shown[1], shown[2]);
    }
}

/// <summary>Fields for x and y.</summary>
public sealed class MobileInspectorElementVector2Field() : MobileInspectorElementVectorField(MobileGUILayoutType.VECTOR2_FIELD)
{
    protected override object Exchange(object[] values) => ExchangeParts(((Vector2)values[1]).WithZ(0)).XY;
}

/// <summary>Fields for x, y and z.</summary>
public sealed class MobileInspectorElementVector3Field() : MobileInspectorElementVectorField(MobileGUILayoutType.VECTOR3_FIELD)
{
    protected override object Exchange(object[] values) => ExchangeParts((Vector3)values[1]);
}
