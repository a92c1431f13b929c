namespace Sundrel.Device;

/// <summary>The phone's protected storage for passwords and tokens. Every change is on disk at once.</summary>
public interface ISecretStore
{
    string? Get(string name);

    void Set(string name, string secret);

    void Remove(string name);

    void Clear();
}
