namespace Sundrel.Sdk.DevTools;

/// <summary>A pair whose parts can be written.</summary>
public class EditableTuple<T1, T2>(T1 item1, T2 item2)
{
    public T1 item1 = item1;
    public T2 item2 = item2;
}

/// <summary>Three values that can be written.</summary>
public class EditableTuple<T1, T2, T3>(T1 item1, T2 item2, T3 item3) : EditableTuple<T1, T2>(item1, item2)
{
    public T3 item3 = item3;
}

/// <summary>Four values that can be written.</summary>
public class EditableTuple<T1, T2, T3, T4>(T1 item1, T2 item2, T3 item3, T4 item4)
    : EditableTuple<T1, T2, T3>(item1, item2, item3)
{
    public T4 item4 = item4;
}

/// <summary>How one side of a rectangle follows the same side of another.</summary>
public sealed class DependentAnchor(DependentAnchorInfo.Axis axis, DependentAnchorInfo.Method method, float amount)
    : EditableTuple<DependentAnchorInfo.Axis, DependentAnchorInfo.Method, float>(axis, method, amount);

/// <summary>A rectangle, and the rules by which its size follows another's. At first it is simply as large.</summary>
public sealed class DependentAnchorInfo(AnchoredRect follower)
    : EditableTuple<AnchoredRect, List<DependentAnchor>>(follower, [new(Axis.X, Method.PLUS, 0), new(Axis.Y, Method.PLUS, 0)])
{
    public enum Axis { X, Y }

    public enum Method { PLUS, MULTIPLEX }

    public void Apply(Vector2 size)
    {
        foreach (var rule in item2)
        {
            float length = rule.item1 == Axis.X ? size.X : size.Y;
            length = rule.item2 == Method.MULTIPLEX ? length * rule.item3 : length + rule.item3;
            item1.Size = rule.item1 == Axis.X ? (length, item1.Height) : (item1.Width, length);
        }
    }
}
