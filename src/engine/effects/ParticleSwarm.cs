/*
 * Emits, ages and draws the particles of one kind. EmitUpTo spawns until `born` matches what the
 * kind's schedule says is due, Age adds time and removes those whose life is over, and Draw works
 * out each place from the age and the values drawn at birth. `born` counts births since the last
 * Rewind, not the living, so Clear does not make earlier births due again.
 */
using System.Runtime.InteropServices;

namespace Sundrel.Engine;

/// <summary>The living particles of one kind. Each is placed by its age alone, so the frame rate does not matter.</summary>
sealed class ParticleSwarm(Particles kind)
{
    readonly SpriteFrame? frame = Atlas.Get(kind.SpriteName);
    readonly List<Particle> living = new(kind.Burst);
    int born;

    public int Count => living.Count;

    public void Rewind() => born = 0;

    public void Clear() => living.Clear();

    public void Age(float seconds)
    {
        // The span gives references into the list's own storage, so the new age lands in the list
        // and not in a copy.
        foreach (ref var particle in CollectionsMarshal.AsSpan(living))
            particle.Age += seconds;
        living.RemoveAll(static particle => particle.Age >= particle.Life);
    }

    public void EmitUpTo(double time, in Affine emitterToWorld)
    {
        for (int due = kind.BornBy(time); born < due; born++)
            living.Add(Spawn(emitterToWorld));
    }

    public void Draw(DrawList list, in Affine emitterToScreen, Color overall, Color tint)
    {
        if (frame is null)
            return;

        list.Additive = kind.Additive;
        // One unit wide with the picture's proportions: a 64 by 32 frame gives 1 by 0.5, so a
        // particle's Size is its width.
        var area = Rect.Around(Vector2.Zero, frame.Size / frame.Size.X);
        var shade = kind.Tinted ? overall * tint : overall;
        foreach (ref var particle in CollectionsMarshal.AsSpan(living))
        {
            float lived = particle.Age / particle.Life;
            var color = particle.Color * shade;
            // With FadeFrom at 0.6, a particle at 0.8 of its life has half its opacity left.
            color.A *= 1 - Maths.InverseLerp(kind.FadeFrom, 1, lived);
            var toScreen = kind.LeftBehind ? list.WorldToScreen * particle.Birthplace : emitterToScreen;
            list.Transform = toScreen * Placement(particle, lived);
            list.Quad(frame.Texture, area, frame.Uv, color);
        }
    }

    Particle Spawn(in Affine emitterToWorld)
    {
        // Each of a burst gets its own slice of the range: number 2 of 4, counted from 0, draws
        // from 0.5 to 0.75, which is 180 to 270 degrees of a full circle. Later births draw from
        // the whole range.
        float share = born < kind.Burst ? (born + Rng.Looks.NextSingle()) / kind.Burst : Rng.Looks.NextSingle();
        var heading = Vector2.FromAngle(Maths.Lerp(kind.Direction.Min, kind.Direction.Max, share));
        var scatter = new Vector2(Rng.Looks.Range(-0.5f, 0.5f), Rng.Looks.Range(-0.5f, 0.5f)) * kind.Area;
        return new Particle
        {
            Birthplace = emitterToWorld,
            Start = kind.Offset + scatter + heading * kind.Radius.Draw(),
            Velocity = heading * kind.Speed.Draw(),
            Color = kind.Colors[born % kind.Colors.Length],
            Life = kind.Life.Draw(),
            Size = kind.Size.Draw(),
            Angle = kind.Angle.Draw(),
            Spin = kind.Spin.Draw(),
            Flutter = kind.Flutter.Draw(),
        };
    }

    Affine Placement(in Particle particle, float lived)
    {
        // Drag makes speed decay exponentially; `coasted` is the integral of that decay and
        // `fallen` the integral of `coasted`. For drag 2 at age 1 they are about 0.135, 0.432 and
        // 0.284. Without drag the division by zero is avoided by the plain age and age² / 2.
        float age = particle.Age, speedLeft = MathF.Exp(-kind.Drag * age);
        float coasted = kind.Drag > 0 ? (1 - speedLeft) / kind.Drag : age;
        float fallen = kind.Drag > 0 ? (age - coasted) / kind.Drag : age * age / 2;
        var pull = Vector2.Down * kind.Gravity;

        float angle = kind.FacesForward
            ? (particle.Velocity * speedLeft + pull * coasted).Angle
            : particle.Angle + particle.Spin * age;
        // Only the height is squashed: it is gone at 90 degrees and mirrored beyond.
        var flutter = new Vector2(1, MathF.Cos(particle.Flutter * age * Maths.ToRadians));
        var scale = flutter * (particle.Size * kind.Growth.Evaluate(lived));
        return Affine.From(particle.Start + particle.Velocity * coasted + pull * fallen, angle, scale);
    }

    struct Particle
    {
        public Affine Birthplace;
        public Vector2 Start, Velocity;
        public Color Color;
        public float Age, Life, Size, Angle, Spin, Flutter;
    }
}
