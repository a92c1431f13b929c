namespace OstrelModule.CheatPad;

/// <summary>An input on the cheat pad, which can keep its value in the stored settings.</summary>
public abstract class CheatPadElement : Component
{
    /// <summary>Where the value is stored. With an empty key, nothing is.</summary>
    public string key = "";

    public abstract bool Interactable { get; set; }

    protected bool HasKey => key != "";

    protected bool IsStored => HasKey && StoredSettings.Has(key);

    public virtual void Load() { }

    public virtual void Save() { }

    protected override void OnCreate() => Load();
}
