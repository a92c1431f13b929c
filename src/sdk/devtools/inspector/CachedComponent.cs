namespace Sundrel.Sdk.DevTools;

/// <summary>The base of the inspector's pieces, with short ways to their own object and rectangle.</summary>
public abstract class CachedComponent : Component
{
    public AnchoredRect RtfmCached => field.Exists() ? field : field = this.Rect;

    /// <summary>An object carries its own placement, so this is the object too.</summary>
    public SceneObject TfmCached => Owner;

    public SceneObject ObjCached => Owner;
}
