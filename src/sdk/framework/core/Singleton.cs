using System.Diagnostics.CodeAnalysis;

namespace Sundrel.Sdk.Framework;

/// <summary>Gives a plain class one shared instance, made on first use. For the main thread only.</summary>
[SuppressMessage("Design", "CA1000", Justification = "Each T's one instance is reached through its base, as T.Instance.")]
public class Singleton<T> where T : class, new()
{
    static T? instance;

    public static T Instance => instance ??= new T();
}
