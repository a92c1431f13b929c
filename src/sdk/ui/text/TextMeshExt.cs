using System.Globalization;

namespace Sundrel.Sdk.UI;

/// <summary>Writes any value into a label.</summary>
public static class TextMeshExt
{
    /// <summary>No value gives an empty text.</summary>
    public static Label From<T>(this Label mesh, T val)
    {
        mesh.Text = Convert.ToString(val, CultureInfo.InvariantCulture) ?? "";
        return mesh;
    }
}
