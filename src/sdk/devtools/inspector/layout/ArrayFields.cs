using System.Globalization;

namespace Sundrel.Sdk.DevTools;

/// <summary>Draws a list of numbers that can be edited.</summary>
public static class ArrayFieldInt
{
    public static List<int> Create(string label, List<int> list) => ArrayField.Draw(label, list, 0, Field);

    public static int Field(int index, int data) => MobileGUILayout.IntField(ArrayField.LabelOf(index), data);
}

/// <summary>Draws a list of texts that can be edited.</summary>
public static class ArrayFieldString
{
    public static List<string> Create(string label, List<string> list) => ArrayField.Draw(label, list, "", Field);

    public static string Field(int index, string data) => MobileGUILayout.TextField(ArrayField.LabelOf(index), data);
}

/// <summary>Draws a list of drop-downs, over an enumeration that counts from 0 without gaps.</summary>
public static class ArrayFieldEnum
{
    public static List<T> Create<T>(string label, List<T> list) where T : struct, Enum =>
        ArrayField.Draw(label, list, default, Field);

    public static T Field<T>(int index, T data) where T : struct, Enum =>
        (T)Enum.ToObject(
            typeof(T),
            MobileGUILayout.Popup(
                ArrayField.LabelOf(index), Convert.ToInt32(data, CultureInfo.InvariantCulture), Enum.GetNames<T>()));
}

/// <summary>What the editable lists share: a column with a label, the size, and a field for each entry.</summary>
static class ArrayField
{
    /// <summary>A slip of the finger must not ask for a million fields.</summary>
    const int LongestTyped = 100;

    public static string LabelOf(int index) => "element " + index;

    public static List<T> Draw<T>(string label, List<T> list, T blank, Func<int, T, T> field)
    {
        MobileGUILayout.BeginVertical();
        MobileGUILayout.LabelField(label);
        int size = Math.Clamp(MobileGUILayout.IntField("size", list.Count), 0, Math.Max(LongestTyped, list.Count));
        if (size < list.Count)
            list.RemoveRange(size, list.Count - size);
        list.AddRange(Enumerable.Repeat(blank, size - list.Count));
        for (int index = 0; index < size; index++)
            list[index] = field(index, list[index]);
        MobileGUILayout.EndVertical();
        return list;
    }
}
