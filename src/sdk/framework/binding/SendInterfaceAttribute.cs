namespace OstrelModule.Spindrel;

/// <summary>Marks a class that the start-up binder makes and hands to the receivers of <paramref name="desiredType"/>.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class SendInterfaceAttribute(Type desiredType, int order = 0) : Attribute
{
    public readonly Type desiredType = desiredType;
    public readonly int order = order;
}
