namespace Sundrel.Engine;

/// <summary>A piece of behaviour on a scene object. An exception ends only the hook that threw it.</summary>
public abstract class Component
{
    bool isEnabled = true, isCreated;

    public SceneObject Owner { get; private set; } = null!;

    /// <summary>A number that no other object or component of this run has.</summary>
    public int InstanceId { get; } = SceneObject.NextInstanceId();

    public bool IsDestroyed { get; private set; }

    /// <summary>The component's own switch. Turning it off stops the hooks, but not the routines.</summary>
    public bool Enabled
    {
        get => isEnabled;
        set
        {
            isEnabled = value;
            if (Owner is not null)
                SyncHooks();
        }
    }

    /// <summary>True between the enable hook and the disable hook.</summary>
    public bool IsRunning { get; private set; }

    internal bool IsStarted { get; private set; }

    internal List<Routine>? Routines { get; set; }

    /// <summary>Starts a routine and runs its first step inside this call.</summary>
    public Routine StartRoutine(IEnumerator steps, string? name = null) => Routine.Start(this, steps, name);

    /// <summary>Starts a routine under its method's name, by which it can be stopped.</summary>
    public Routine StartRoutine(Func<IEnumerator> method) => StartRoutine(method(), method.Method.Name);

    /// <summary>Stops every routine of this component that was started under that name.</summary>
    public void StopRoutine(string name) => Routines?.FindAll(routine => routine.Name == name).ForEach(routine => routine.Stop());

    public void StopRoutine(Func<IEnumerator> method) => StopRoutine(method.Method.Name);

    public void StopAllRoutines()
    {
        while (Routines is [.., var last])
            last.Stop();
    }

    /// <summary>
    /// Calls back after some game time, also while the object is switched off, unless the component is destroyed first.
    /// </summary>
    public Tween After(float seconds, Action callback) => Tween.After(seconds, callback).Target(this);

    /// <summary>Takes this component off its object.</summary>
    public void Remove() => Destroy();

    internal void Destroy()
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        StopAllRoutines();
        SyncHooks();
        if (isCreated)
            Log.Guard(this, static component => component.OnDestroy());
        if (!Owner.IsDestroyed)
            Owner.Detach(this);
    }

    internal void AttachTo(SceneObject owner)
    {
        Owner = owner;
        IsDestroyed = owner.IsDestroyed;
        SyncHooks();
    }

    internal void SyncHooks()
    {
        if (!isCreated && !IsDestroyed && Owner.IsActiveInTree)
        {
            isCreated = true;
            Log.Guard(this, static component => component.OnCreate());
        }

        bool shouldRun = isEnabled && !IsDestroyed && Owner.IsActiveInTree;
        if (IsRunning == shouldRun)
            return;

        IsRunning = shouldRun;
        if (shouldRun)
        {
            Hooks.Enlist(this);
            Log.Guard(this, static component => component.OnEnable());
        }
        else
        {
            Hooks.Dismiss(this);
            Log.Guard(this, static component => component.OnDisable());
        }
    }

    internal void Start()
    {
        if (IsStarted)
            return;

        IsStarted = true;
        OnStart();
    }

    internal void FixedUpdate() => OnFixedUpdate();
    internal void Update() => OnUpdate();
    internal void LateUpdate() => OnLateUpdate();
    internal void Contact(Collider other) => OnContact(other);
    internal void AppPause(bool paused) => OnAppPause(paused);
    internal void AppFocus(bool focused) => OnAppFocus(focused);
    internal void AppQuit() => OnAppQuit();

    /// <summary>Runs once, inside the call that first makes the object active in the tree.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Runs once, before the first update.</summary>
    protected virtual void OnStart() { }

    /// <summary>Runs every <see cref="Time.FixedStep"/> of game time.</summary>
    protected virtual void OnFixedUpdate() { }

    protected virtual void OnUpdate() { }

    /// <summary>Runs after the frame's updates, tweens, routines and tasks.</summary>
    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>This object's physical circle has begun to touch a wall.</summary>
    protected virtual void OnContact(Collider other) { }

    protected virtual void OnAppPause(bool paused) { }

    protected virtual void OnAppFocus(bool focused) { }

    protected virtual void OnAppQuit() { }
}
