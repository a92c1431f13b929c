namespace Sundrel.Sdk.UI;

/// <summary>Binds a value to a label, which is only rewritten when the value changes.</summary>
public sealed class TextWrap<ValType>(Label mesh)
{
    ValType? myValue;
    Func<ValType?, string>? customConv;

    /// <summary>Shows the value at once, in its plain text form whatever the format.</summary>
    public TextWrap(Label mesh, ValType val, string format) : this(mesh) => setValue(val);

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
