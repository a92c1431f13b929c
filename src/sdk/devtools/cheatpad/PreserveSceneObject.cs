namespace OstrelModule.CheatPad;

/// <summary>Lets its object outlive the stage that it was made in.</summary>
public sealed class PreserveSceneObject : Component
{
    protected override void OnCreate() => Owner.KeepAcrossStages();
}
