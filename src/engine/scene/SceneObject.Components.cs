namespace Sundrel.Engine;

public sealed partial class SceneObject
{
    public Component[] Components { get; private set; } = [];

    /// <summary>The first component of that type on any active object.</summary>
    public static T? FindActive<T>() where T : class =>
        AllActive().Select(candidate => candidate.Get<T>()).OfType<T>().FirstOrDefault();

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>
    /// Adds a component that is already set up. On an active object its create and enable hooks run inside this call.
    /// </summary>
    public T Add<T>(T component) where T : Component
    {
        Components = [.. Components, component];
        component.AttachTo(this);
        return component;
    }

    /// <summary>The first component of that class or interface.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in Components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <summary>Like <see cref="Get{T}"/>, for a component that has to be there.</summary>
    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The component of that type on this object or on the nearest one above it.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    public T? GetInSubtree<T>(bool includeInactive = false) where T : class => AllInSubtree<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> AllInSubtree<T>(bool includeInactive = false) where T : class =>
        Subtree(includeInactive).SelectMany(node => node.Components).OfType<T>();

    /// <summary>
    /// Calls the method of that name, with or without the argument, on every component that has it, active or not.
    /// </summary>
    /// <returns>Whether anybody received it. When nobody did and a receiver is required, that is a logged error.</returns>
    public bool SendMessage(string method, object? argument = null, bool requireReceiver = true)
    {
        bool received = false;
        foreach (var component in Components)
            received |= !component.IsDestroyed && Messages.Deliver(component, method, argument);

        if (!received && requireReceiver)
            Log.Error($"The message {method} has no receiver on '{Path}'.");
        return received;
    }

    /// <summary>
    /// Looks up ahead which methods of this object's components messages of these names call, as the first of each would: for
    /// an object that is built switched off, so that the frame which first switches it on and tells it need not.
    /// </summary>
    public void LearnMessages(params IEnumerable<string> methods)
    {
        foreach (var component in Components)
        {
            foreach (var method in methods)
                Messages.Learn(component.GetType(), method);
        }
    }

    internal void Detach(Component component) => Components = Array.FindAll(Components, other => other != component);
}
