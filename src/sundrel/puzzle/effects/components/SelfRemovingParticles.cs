namespace Sundrel.Puzzle;

/// <summary>Destroys its object once the emitter on it has played out.</summary>
public sealed class ParticleAutoDestroy : Component
{
    ParticleEmitter? ps;

    protected override void OnStart() => ps = Owner.Get<ParticleEmitter>();

    protected override void OnUpdate()
    {
        if (ps is { IsAlive: false })
            Owner.Destroy();
    }
}

/// <summary>Destroys its object after the duration of the emitter on it.</summary>
public sealed class DestroyParticles : Component
{
    protected override void OnStart() => Owner.Destroy(Owner.Require<ParticleEmitter>().Duration);
}
