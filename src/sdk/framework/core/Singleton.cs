namespace Sundrel.Sdk.Framework;

/// <summary>Gives a plain class one shared instance, made on first use. For the main thread only.</summary>
public class Singleton<T> where T : class, new()
{
    static T? instance;

    public static T Instance => instance ??= new T();
}
