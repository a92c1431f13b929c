/*
 * Checks particle emitters, trails and animators by moving a simulated clock on a bare test phone
 * and comparing what they report or draw with values worked out by hand. Each test builds its
 * scene with Stage, sets up an effect, advances time and then asserts. Where no property gives the
 * answer, Drawn captures the current frame, and the test turns the vertices back into world
 * positions through Camera.Main, which needs the camera that Stage adds. The last animator test
 * and the allocation test instead keep one DrawList and capture it again after every step.
 */
namespace Sundrel.Tests.Engine;

public class EffectTests
{
    [Theory]
    [InlineData(20)]
    [InlineData(144)]
    public void An_emitter_keeps_its_timetable_at_any_frame_rate(int framesPerSecond) => TestPhone.Bare(game =>
    {
        game.FrameTime = 1f / framesPerSecond;
        var emitter = Stage().AddParticles([new("white") { Delay = 0.5f, Burst = 3, Rate = 10, Duration = 1, Life = 2 }]);
        // The emitter lives until its last possible particle dies: 0.5 s of delay, 1 s of emission
        // and 2 s of life make 3.5 s.
        Assert.Equal(3.5f, emitter.Duration);

        // The checks fall between events, so a frame's rounding cannot tip them. At 0.4 s the
        // delay still runs; at 1.8 s emission has ended (1.5 s) but the burst has not died (2.5
        // s), leaving 3 + 10 × 1 = 13 particles; 3.7 s is past the end at 3.5 s.
        game.Wait(0.4f);
        Assert.Equal((0, true), (emitter.Count, emitter.IsAlive));
        game.Wait(1.4f);
        Assert.Equal((13, false), (emitter.Count, emitter.IsEmitting));
        game.Wait(1.9f);
        Assert.False(emitter.IsAlive);
    });

    [Fact]
    public void Stopping_lets_particles_fly_on_and_switching_off_and_on_starts_afresh() => TestPhone.Bare(game =>
    {
        var emitter = Stage().AddParticles([new("white") { Burst = 5, Rate = 1, Life = 9 }]);
        game.Wait(2.5f);
        emitter.Stop();
        game.Wait(2);
        // Five from the burst and two from 2.5 s at one a second. The two further seconds add none
        // after Stop, and with a life of 9 s none has died either.
        Assert.Equal(7, emitter.Count);

        emitter.Owner.SetActive(false);
        emitter.Owner.SetActive(true);
        game.Frames();
        Assert.Equal(5, emitter.Count);
    });

    /// <summary>
    /// The particle is born before its emitter moves to x = 10, then flies for 1 s. Without drag it
    /// covers 4, ending at 14, or at 4 when left behind in the world. Gravity 2 pulls it down by ½
    /// × 2 × 1² = 1. Drag 8 lets the speed decay, so it covers about 4 / 8 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 14, 0)]
    [InlineData(0, 2, false, 14, -1)]
    [InlineData(8, 0, false, 10.5f, 0)]
    [InlineData(0, 0, true, 4, 0)]
    public void A_particle_flies_by_its_speed_drag_and_gravity(float drag, float gravity, bool leftBehind, float x, float y) =>
        TestPhone.Bare(game =>
        {
            var kind = new Particles("white") { Burst = 1, Life = 5, Direction = 0, Speed = 4, Drag = drag, Gravity = gravity };
            var emitter = Stage().AddParticles([kind with { LeftBehind = leftBehind }]);
            game.Frames();
            emitter.Owner.Position = (10, 0);
            game.Wait(1);

            var corners = Drawn();
            // The mean of a quad's vertices is its centre, so the particle's size does not matter.
            var middle = Camera.Main!.ScreenToWorld((corners.Average(corner => corner.X), corners.Average(corner => corner.Y)));
            Assert.Equal(x, middle.X, 0.01f);
            Assert.Equal(y, middle.Y, 0.01f);
        });

    [Fact]
    public void A_trail_follows_its_object_and_dies_down_when_it_rests() => TestPhone.Bare(game =>
    {
        var trail = Stage().AddChild("shot").Add(new Trail("white") { Life = 0.25f });
        trail.Owner.MoveTo((4, 0), 1).Ease(Ease.Linear);
        game.Wait(1);
        // At 4 units a second, a trail that lives 0.25 s is 1 unit long, so it reaches from 3 to 4
        // as the move ends. After 0.3 s at rest its oldest and newest points have both expired.
        var reach = Drawn().Select(corner => Camera.Main!.ScreenToWorld((corner.X, corner.Y)).X).ToList();
        Assert.Equal(3, reach.Min(), 0.1f);
        Assert.Equal(4, reach.Max(), 0.1f);

        game.Wait(0.3f);
        Assert.Empty(Drawn());
    });

    [Fact]
    public void A_state_holds_its_last_pose_while_its_time_grows_and_the_next_one_undoes_it() => TestPhone.Bare(game =>
    {
        var part = Stage().AddChild("part", y: 7);
        var flame = part.AddChild("flame", active: false);
        var animator = part.Add<Animator>();
        animator.Loop("idle", 1).Turn(part, Keyframe.Swing(0, 10));
        // Keyframe times are fractions of the state's length, here 2 s: the move to 8 ends at 2 s
        // and is at 4 after 1 s, and the flame shows from 0.5 s.
        animator.Once("play", 2).MoveY(part, 0, (1, 8, Ease.Linear)).Show(flame, from: 0.25f);

        animator.Play("play");
        // No frame has run yet, so Play itself must apply the first pose.
        Assert.Equal((0, false), (part.Position.Y, flame.IsActive));
        game.Wait(1);
        Assert.Equal(4, part.Position.Y, 0.01f);
        game.Wait(4);
        Assert.Equal((8, true), (part.Position.Y, flame.IsActive));
        // Five seconds in a 2 s state give 2.5: the time runs on past 1 although the pose is held
        // at its end.
        Assert.Equal(2.5f, animator.NormalizedTime, 0.01f);

        animator.Play("idle");
        game.Wait(3.5f);
        // The idle state touches neither height nor flame, so both must return to what they were
        // before "play". 3.5 laps in, the swing is at its far end, 10.
        Assert.Equal((7, false), (part.Position.Y, flame.IsActive));
        Assert.Equal(10, part.Rotation, 0.01f);
    });

    [Fact]
    public void States_follow_one_another_by_flag_and_by_ending_and_cues_sound_once_a_lap() => TestPhone.Bare(game =>
    {
        int cues = 0;
        var animator = Stage().Add<Animator>();
        animator.Loop("idle", 1);
        animator.Loop("fly", 1).Cue(0, () => cues++);
        animator.Once("shake", 1).Then("idle");

        animator.SetBool("fly", true);
        game.Wait(1.5f);
        // Setting a flag that is already set must not restart the state. Laps begin at 0, 1 and 2
        // s within the 2.5 s, which makes three cues; a restart here would add another.
        animator.SetBool("fly", true);
        game.Wait(1);
        Assert.Equal(("fly", 3), (animator.StateName, cues));
        animator.SetBool("fly", false);
        Assert.Equal("idle", animator.StateName);

        animator.Play("shake");
        game.Wait(1.1f);
        game.ExpectError("no animator state 'dance'");
        animator.Play("dance");
        Assert.Equal("idle", animator.StateName);
    });

    [Fact]
    public void Running_effects_allocate_nothing() => TestPhone.Bare(game =>
    {
        var comet = Stage().AddChild("comet");
        comet.AddParticles([new("white") { Rate = 100, Speed = (1, 2), LeftBehind = true }]);
        comet.Add(new Trail("white"));
        comet.Add<Animator>().Loop("idle", 1).MoveX(comet, Keyframe.Swing(-4, 4));
        var list = new DrawList();

        // The first run lets buffers grow and code compile, so that the second measures the steady
        // state. Its limit of 1000 bytes over 200 frames is 5 a frame, less than the smallest
        // object takes.
        Run();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1000);

        void Run()
        {
            for (int frame = 0; frame < 200; frame++)
            {
                App.Step(1 / 60f);
                list.Capture();
            }
        }
    });

    // A creature on a bubble above the screen costs no pose in a frame, yet shows the moment it has reached as it comes back.
    [Fact]
    public void An_animator_that_the_cameras_pass_over_keeps_time_and_poses_as_soon_as_one_looks_again() => TestPhone.Bare(game =>
    {
        var stage = Stage();
        var (seen, unseen) = (Creature(stage, y: 0), Creature(stage, y: 30));
        var list = new DrawList();
        game.Stepped += list.Capture;
        game.Wait(0.5f);
        // Half a second is a quarter of the 2 s loop, and a quarter of the turn to 20 is 5.
        Assert.Equal(5, seen.LocalRotation, 0.2f);
        Assert.True(unseen.LocalRotation < 1, $"{unseen.LocalRotation}");

        unseen.Parent!.Parent!.LocalPosition = (2, 0, 0);
        // Only a capture runs here, no step, so the pose must be caught up while drawing. Both
        // animators started together, hence the exact comparison.
        list.Capture();
        Assert.Equal(seen.LocalRotation, unseen.LocalRotation);
        game.Stepped -= list.Capture;
        game.Wait(0.2f);
        Assert.Equal(seen.LocalRotation, unseen.LocalRotation);

        static SceneObject Creature(SceneObject parent, float y)
        {
            var bubble = parent.AddChild("bubble", y: y);
            bubble.Add(new SubtreeBounds { Area = Rect.Around(Vector2.Zero, (1, 1)) });
            var wing = bubble.AddChild("creature").AddSprite("white").Owner;
            wing.Parent!.Add<Animator>().Loop("idle", 2).Turn(wing, (0, 0), (1, 20, Ease.Linear));
            return wing;
        }
    });

    static SceneObject Stage()
    {
        var stage = new SceneObject("Stage");
        stage.AddChild("Camera").Add<Camera>();
        return stage;
    }

    static Vertex[] Drawn()
    {
        var list = new DrawList();
        list.Capture();
        return list.Vertices.ToArray();
    }
}
