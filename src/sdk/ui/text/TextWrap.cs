namespace Sundrel.Sdk.UI;

/// <summary>Binds a value to a label, which is only rewritten when the value changes.</summary>
#pragma warning disable CA1715 // The type parameter keeps its established name.
public sealed class TextWrap<ValType>(Label mesh)
#pragma warning restore CA1715
{
    ValType? myValue;
    Func<ValType?, string>? customConv;

    /// <summary>Shows the value at once, in its plain text form whatever the format.</summary>
#pragma warning disable IDE0060 // The value shows at once in its plain form; callers still name a format.
    public TextWrap(Label mesh, ValType val, string format) : this(mesh) => setValue(val);
#pragma warning restore IDE0060

    public ValType? Value
    {
        get => myValue;
        set
        {
            if (!EqualityComparer<ValType>.Default.Equals(value, myValue))
                setValue(value);
        }
    }

    /// <summary>Stores and shows a value, changed or not.</summary>
    public void setValue(ValType? val)
    {
        myValue = val;
        if (customConv is null)
            mesh.From(val);
        else if (customConv(val) is var text && text != mesh.Text)
            mesh.Text = text;
    }

    public void SetCustomConverter(Func<ValType?, string>? conv) => customConv = conv;
}
