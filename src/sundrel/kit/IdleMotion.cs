namespace Sundrel.Kit;

/// <summary>Keeps a decoration alive while it is shown: it pops in, and then turns, bobs or breathes.</summary>
public sealed class IdleMotion : Component
{
    const float PopTime = 0.45f;

    Vector3 restPosition, restScale;
    float age;

    public bool PopsIn { get; init; }

    /// <summary>Degrees a second.</summary>
    public float Turn { get; init; }

    /// <summary>How far it rises and sinks.</summary>
    public float Bob { get; init; }

    /// <summary>By how much of its size it swells and shrinks.</summary>
    public float Breathe { get; init; }

    public float Period { get; init; } = 2.4f;

    public void Restart() => age = 0;

    protected override void OnCreate() => (restPosition, restScale) = (Owner.LocalPosition, Owner.LocalScale);

    protected override void OnEnable()
    {
        Restart();
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        age += Time.UnscaledDelta;
        float wave = MathF.Sin(age * MathF.Tau / Period);
        float entrance = PopsIn ? 0.4f + 0.6f * Ease.OutBack.At(Maths.Clamp01(age / PopTime), strength: 2.5f) : 1;
        Owner.LocalPosition = restPosition + Vector3.Up * (Bob * wave);
        Owner.LocalScale = restScale * (entrance * (1 + Breathe * wave));
        Owner.LocalRotation = Turn * age;
    }
}
