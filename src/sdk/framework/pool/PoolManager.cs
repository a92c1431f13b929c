using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Framework;

namespace OstrelModule.QelvoPool;

/// <summary>Owns every pooled object; the idle ones wait under its own object.</summary>
public sealed class PoolManager : PersistentSingleton<PoolManager>
{
    readonly Dictionary<string, PoolInfo> poolInfos = new(StringComparer.OrdinalIgnoreCase);
    readonly Queue<(Recycler Item, int Frame)> prepareQueue = [];

    public bool Contains(string itemName) => poolInfos.ContainsKey(itemName);

    /// <summary>Makes idle objects until the kind has <paramref name="count"/>, in whatever state.</summary>
    public void WarmUpItem(string itemName, int count)
    {
        var pool = GetPool(itemName);
        for (int i = 0, missing = count - pool.pooledObjects.Count; i < missing; i++)
        {
            var item = pool.Grow(Owner);
            item.Owner.Name = $"{itemName}_{i}";
            item.Release();
        }
    }

    public SceneObject GetItem(string itemName, SceneObject? parent = null)
    {
        var item = GetPool(itemName).GetObject();
        if (parent is not null)
            item.SetParent(parent);

        // The state comes first, for an object that hands itself back as it wakes.
        var recycler = item.Require<Recycler>();
        recycler.State = RECYCLE_STATE.OCCUPIED;
        recycler.Reset();
        return item;
    }

    public T GetItem<T>(string itemName, SceneObject? parent = null) where T : class => GetItem(itemName, parent).Get<T>()!;

    /// <summary>The objects of one kind, or of all, that are not idle.</summary>
    public List<SceneObject> GetUsingItems(string? itemName = null) =>
        [.. GetTargets(itemName).Where(item => !item.IsPrepared).Select(item => item.Owner)];

    public List<SceneObject> GetUsingItems<T>(string? itemName = null) where T : class =>
        GetUsingItems(itemName).FindAll(item => item.Get<T>() is not null);

    public bool IsOccupied(SceneObject item)
    {
        var recycler = item.Get<Recycler>();
        if (recycler is null)
            Log.Error($"The pool cannot manage {item.Name}.");
        return recycler?.State == RECYCLE_STATE.OCCUPIED;
    }

    public void Abandon(Recycler item)
    {
        item.State = RECYCLE_STATE.ABANDONED;
        prepareQueue.Enqueue((item, Time.Frame));
        item.Release();
    }

    public void AbandonImmediate(Recycler item)
    {
        item.State = RECYCLE_STATE.ABANDONED;
        item.Release();
        Prepare(item);
    }

    public void Clear()
    {
        ClearPool();
        poolInfos.Clear();
    }

    public void ClearPool()
    {
        foreach (var item in GetTargets(null).ToArray())
            item.Owner.Destroy();
    }

    /// <summary>Makes a kind known by looking for its template among the resources.</summary>
    public void CheckTemplate(string itemName)
    {
        if (Contains(itemName))
            return;

        string folder = Pool.Instance.templatePath;
        string path = folder.Length > 0 ? $"{folder}/{itemName}" : itemName;
        if (Resources.Find<Template>(path) is { } template)
            CheckTemplate(template);
        else
            Debugger.Assert(false, path + " is not located");
    }

    /// <summary>Makes a kind known. The first template of a name stays.</summary>
    public void CheckTemplate(Template template)
    {
        if (template.Has<Recycler>())
            poolInfos.TryAdd(template.Name, new PoolInfo(template));
        else
            Debugger.Assert(false, template.Name + " has not 'QelvoRecycler'");
    }

    /// <exception cref="KeyNotFoundException">There is no template of that name, or it carries no recycler.</exception>
    public PoolInfo GetPool(string itemName)
    {
        CheckTemplate(itemName);
        if (poolInfos.TryGetValue(itemName, out var pool))
            return pool;

        string problem = "Can't find item - " + itemName;
        Debugger.Assert(false, problem);
        throw new KeyNotFoundException(problem);
    }

    public IEnumerable<Recycler> GetTargets(string? itemName) => itemName is null
        ? poolInfos.Values.SelectMany(pool => pool.pooledObjects)
        : poolInfos.GetValueOrDefault(itemName)?.pooledObjects ?? [];

    protected override void Init()
    {
        foreach (var template in Pool.Instance.templates.OfType<Template>())
            CheckTemplate(template);
        StartRoutine(CoRecycle);
    }

    IEnumerator CoRecycle()
    {
        while (true)
        {
            yield return null;
            while (prepareQueue.TryPeek(out var next) && next.Frame < Time.Frame)
                Prepare(prepareQueue.Dequeue().Item);
        }
    }

    void Prepare(Recycler item)
    {
        // One that was handed back twice may already be in use again.
        if (item.IsDestroyed || item.State != RECYCLE_STATE.ABANDONED)
            return;

        item.State = RECYCLE_STATE.PREPARED;
        item.Owner.SetParent(Owner);
    }

    /// <summary>One kind: its template and every living object made from it, oldest first.</summary>
    public sealed class PoolInfo(Template template)
    {
        readonly List<Recycler> made = [];

        public Template template { get; } = template;

        public List<Recycler> pooledObjects
        {
            get
            {
                // One-shot effects destroy themselves instead of coming back.
                made.RemoveAll(static item => item.IsDestroyed);
                return made;
            }
        }

        /// <summary>The first idle object, or else a new one; either is still switched off.</summary>
        public SceneObject GetObject() => (pooledObjects.Find(static item => item.IsPrepared) ?? Grow(null)).Owner;

        internal Recycler Grow(SceneObject? parent)
        {
            var item = template.Create(parent, active: false).Require<Recycler>();
            made.Add(item);
            return item;
        }
    }
}
