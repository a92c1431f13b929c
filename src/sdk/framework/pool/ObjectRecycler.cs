namespace Sundrel.Sdk.Framework;

/// <summary>A small pool of its own for one template: whichever copy is switched off is free.</summary>
public class ObjectRecycler
{
    List<SceneObject> objectList = [];
    SceneObject? parent;

    public Template? objectToRecycle;
    public int totalObjectsAtStart;

    public ObjectRecycler() { }

    public ObjectRecycler(Template template, int count) => Init(template, count, null);

    public delegate void ObjectRecuyclerChangedEventHandler(int available, int total);

    public event ObjectRecuyclerChangedEventHandler? onObjectRecyclerChanged;

    /// <summary>Takes a free copy, making one if need be, and switches it on.</summary>
    public SceneObject nextFree
    {
        get
        {
            var free = objectList.Find(static copy => !copy.IsActive) ?? Grow();
            free.SetActive(true);
            RaiseChanged();
            return free;
        }
    }

    public void Init(SceneObject? parent = null) => Init(objectToRecycle, totalObjectsAtStart, parent);

    public void Init(Template? template, int count, SceneObject? parent)
    {
        (objectList, objectToRecycle, this.parent) = ([], template, parent);
        for (int i = 0; i < count; i++)
            Grow();
    }

    public void freeObject(SceneObject copy)
    {
        copy.SetActive(false);
        RaiseChanged();
    }

    public void freeAll() => objectList.ForEach(static copy => copy.SetActive(false));

    SceneObject Grow()
    {
        var copy = objectToRecycle?.Create(parent, active: false)
            ?? throw new InvalidOperationException("There is no template to copy.");
        objectList.Add(copy);
        return copy;
    }

    void RaiseChanged() => onObjectRecyclerChanged?.Invoke(objectList.Count(static copy => !copy.IsActive), objectList.Count);
}
