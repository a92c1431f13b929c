namespace Sundrel.Sdk.UI;

/// <summary>Closes a round hole in a dark plane over the old sub-scene, and opens it again on the new one.</summary>
public class SpotlightTransition : Transition
{
    const float DarkPause = 0.2f;

    /// <summary>Also the mode, by which <see cref="GUISceneSpotlight"/> chooses the hole's shape.</summary>
    public override string Name => "Spotlight";

    public override IEnumerator CoTransitionIn(float duration)
    {
        yield return Wait.Seconds(DarkPause);
        GUISceneSpotlight.Hide(duration, Name);
        yield return Wait.Seconds(duration);
    }

    public override IEnumerator CoTransitionOut(float duration)
    {
        GUISceneSpotlight.Show(duration, Name);
        yield return Wait.Seconds(duration);
    }
}

/// <summary>The spotlight with a star for its hole.</summary>
public sealed class StarSpotlightTransition : SpotlightTransition
{
    public override string Name => "StarSpotlight";
}

/// <summary>The spotlight with a hexagon for its hole.</summary>
public sealed class HexagonSpotlightTransition : SpotlightTransition
{
    public override string Name => "HexagonSpotlight";
}

/// <summary>The spotlight with a hole that the game supplies as a template.</summary>
public sealed class CustomTransition : SpotlightTransition
{
    public override string Name => "Custom";
}
