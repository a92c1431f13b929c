using System.Diagnostics.CodeAnalysis;
using Sundrel.Sdk.Framework;

namespace OstrelModule.Utility;

/// <summary>Where objects publish themselves under a name, for code that has no reference to them.</summary>
public sealed class WhiteBoard : Singleton<WhiteBoard>
{
    readonly Dictionary<string, SceneObject> boards = [];

    public void Write(string key, SceneObject node) => boards[key] = node;

    public void Erase(string key) => boards.Remove(key);

    public SceneObject? Read(string key) => boards.GetValueOrDefault(key);

    public T? Read<T>(string key) where T : class => Read(key) is { IsDestroyed: false } node ? node.Get<T>() : null;
}

/// <summary>
/// A component that stands on the white board under its type's name. The last one made wins; any one's end erases it.
/// </summary>
[SuppressMessage("Design", "CA1000", Justification = "Each T is found on the board through its base, as T.Instance.")]
public abstract class WhiteBoardComponent<T> : Component where T : class
{
    public static string Name => typeof(T).Name;

    public static T? Instance => WhiteBoard.Instance.Read<T>(Name);

    protected override void OnCreate() => WhiteBoard.Instance.Write(Name, Owner);

    protected override void OnDestroy() => WhiteBoard.Instance.Erase(Name);
}
