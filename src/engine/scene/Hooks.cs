using System.Collections.Concurrent;
using System.Reflection;

namespace Sundrel.Engine;

/// <summary>
/// Calls the running components' hooks. A component is only listed for the per-frame hooks that its class overrides.
/// </summary>
static class Hooks
{
    static readonly Roster starts = new("OnStart"), fixedUpdates = new("OnFixedUpdate");
    static readonly Roster updates = new("OnUpdate"), lateUpdates = new("OnLateUpdate");
    /// <summary>Which hooks each class overrides. Another thread may learn them ahead, so it is written on any thread.</summary>
    static readonly ConcurrentDictionary<Type, Roster[]> rostersByType = [];

    /// <summary>
    /// Finds on the calling thread which hooks each of the component classes overrides, so that enabling the first component
    /// of one does not wait for the reflection, which takes long the first time that a class is asked for its methods.
    /// </summary>
    public static void Learn(IEnumerable<Type> componentTypes)
    {
        foreach (var type in componentTypes)
            RostersOf(type);
    }

    public static void Enlist(Component component)
    {
        foreach (var roster in RostersOf(component.GetType()))
            roster.Add(component);
    }

    public static void Dismiss(Component component)
    {
        foreach (var roster in RostersOf(component.GetType()))
            roster.Remove(component);
    }

    public static void RunStarts() => starts.Call(static component =>
    {
        starts.Remove(component);
        component.Start();
    });

    public static void RunFixedUpdates() => RunAfterStarts(fixedUpdates, static component => component.FixedUpdate());

    public static void RunUpdates() => RunAfterStarts(updates, static component => component.Update());

    public static void RunLateUpdates() => RunAfterStarts(lateUpdates, static component => component.LateUpdate());

    public static void SendPause(bool paused) => SendToAll(component => component.AppPause(paused));

    public static void SendFocus(bool focused) => SendToAll(component => component.AppFocus(focused));

    public static void SendQuit() => SendToAll(component => component.AppQuit());

    static void RunAfterStarts(Roster roster, Action<Component> hook)
    {
        while (!starts.IsEmpty)
            RunStarts();
        roster.Call(hook);
    }

    static void SendToAll(Action<Component> hook)
    {
        foreach (var component in SceneObject.AllActive().SelectMany(node => node.Components).ToArray())
        {
            if (component.IsRunning)
                Log.Guard(component, hook);
        }
    }

    static Roster[] RostersOf(Type type) => rostersByType.GetOrAdd(type, Discover);

    static Roster[] Discover(Type type) =>
        Array.FindAll([starts, fixedUpdates, updates, lateUpdates], roster => roster.IsOverriddenBy(type));

    /// <summary>
    /// The components of one hook in the order in which they were enabled. One added during a call waits for the next.
    /// </summary>
    sealed class Roster(string hookName)
    {
        readonly List<Component?> members = [];
        readonly Dictionary<Component, int> places = [];

        public bool IsEmpty => places.Count == 0;

        public bool IsOverriddenBy(Type type) =>
            type.GetMethod(hookName, BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType != typeof(Component);

        public void Add(Component component)
        {
            places[component] = members.Count;
            members.Add(component);
        }

        public void Remove(Component component)
        {
            if (places.Remove(component, out int place))
                members[place] = null;
        }

        public void Call(Action<Component> hook)
        {
            for (int i = 0, count = members.Count; i < count; i++)
            {
                if (members[i] is { } component)
                    Log.Guard(component, hook);
            }

            if (members.Count == places.Count)
                return;

            members.RemoveAll(static member => member is null);
            for (int i = 0; i < members.Count; i++)
                places[members[i]!] = i;
        }
    }
}
