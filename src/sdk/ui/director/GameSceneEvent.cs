namespace OstrelModule.SceneBase;

/// <summary>The four moments of a change of sub-scene, for listeners that are no screen.</summary>
public static class GameSceneEvent
{
    public static event Action? OnWillEnter, OnDidEnter, OnWillLeave, OnDidLeave;

    public static void PublishOnWillEnter() => Log.Guard(OnWillEnter);

    public static void PublishOnDidEnter() => Log.Guard(OnDidEnter);

    public static void PublishOnWillLeave() => Log.Guard(OnWillLeave);

    public static void PublishOnDidLeave() => Log.Guard(OnDidLeave);
}
