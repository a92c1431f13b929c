namespace OstrelModule.Spindrel;

/// <summary>The load phases in which a receiver can be fed, listed in the order they run.</summary>
public enum ReceiveInterfaceLoadType
{
    InitializeOnLoad = -1,
    SubsystemRegistration = 4,
    AfterAssembliesLoaded = 2,
    BeforeSplashScreen = 3,
    BeforeSceneLoad = 1,
    AfterSceneLoad = 0,
}

/// <summary>How a receiving property is filled.</summary>
public enum ReceiveInterfaceAssignType
{
    /// <summary>Set when one class serves the type, and left alone when none does.</summary>
    DefaultOrOne,
    MustExist,
    UseHighestOrder,
}

/// <summary>Base of the markers by which a module asks the start-up binder for another module's implementations.</summary>
public abstract class AbstractReceiveInterfaceAttribute(ReceiveInterfaceLoadType[] loadTypes) : Attribute
{
    public readonly ReceiveInterfaceLoadType[] loadTypes = loadTypes;
}

/// <summary>Marks a static property that is set to the implementation serving its type.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ReceiveInterfaceAttribute(ReceiveInterfaceAssignType assignType, params ReceiveInterfaceLoadType[] loadTypes)
    : AbstractReceiveInterfaceAttribute(loadTypes)
{
    public ReceiveInterfaceAttribute(params ReceiveInterfaceLoadType[] loadTypes)
        : this(ReceiveInterfaceAssignType.DefaultOrOne, loadTypes) { }

    public ReceiveInterfaceAssignType AssignType { get; set; } = assignType;
}

/// <summary>Marks a static method that is called once with each implementation serving its parameter's type.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ReceiveInterfaceMethodAttribute(params ReceiveInterfaceLoadType[] loadTypes)
    : AbstractReceiveInterfaceAttribute(loadTypes);
