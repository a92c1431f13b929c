/*
 * Checks the life of scene objects and stages: the order of component hooks, messages by name,
 * walks over a subtree, reparenting, loading and pausing. Small components such as Probe write
 * each hook they hear into a list that the test owns, and the test compares that list with the
 * expected order. The stage tests define a stage as a function that gives its roots, ask for a
 * load and step frames until it is done. Those about build time burn real milliseconds through
 * Spin, so their frame numbers depend on how the loader measures its own work.
 */
using System.Diagnostics;

namespace Sundrel.Tests.Engine;

public class SceneTreeTests
{
    /// <summary>Takes more of every frame than leaves room for building a stage.</summary>
    sealed class Busy : Component
    {
        protected override void OnUpdate() => Spin(milliseconds: 8);
    }

    /// <summary>
    /// Notes its hooks in the order they come. WhenDisabled runs after "disable" is noted but still
    /// inside the hook, which lets a test destroy the object while its parent is being switched
    /// off.
    /// </summary>
    sealed class Probe(List<string> calls) : Component
    {
        public Action? WhenDisabled { get; init; }

#pragma warning disable IDE0051 // Called by name, through the messages that the test sends.
        void Greet(int times) => calls.Add($"greet {times}");
        void Wave() => calls.Add("wave");
#pragma warning restore IDE0051

        protected override void OnCreate() => calls.Add("create");
        protected override void OnEnable() => calls.Add("enable");
        protected override void OnStart() => calls.Add("start");
        protected override void OnUpdate() => calls.Add("update");
        protected override void OnLateUpdate() => calls.Add("late");
        protected override void OnDestroy() => calls.Add("destroy");
        protected override void OnAppPause(bool paused) => calls.Add($"pause {paused}");

        protected override void OnDisable()
        {
            calls.Add("disable");
            WhenDisabled?.Invoke();
        }
    }

    /// <summary>Hears a message by a private method of its base class, and the same one without an argument by its own.</summary>
    sealed class Nodder(List<string> calls) : Listener(calls)
    {
#pragma warning disable IDE0051 // Called by name, through the messages that the test sends.
        /// <summary>
        /// Uses the base's Calls, as using the parameter here would capture the list a second time.
        /// </summary>
        void Nod() => Calls.Add("nod");
#pragma warning restore IDE0051
    }

    /// <summary>
    /// Reflection on a derived class does not give its base's private methods, so a search for
    /// Nod(string) that looked at the concrete class alone would miss this one.
    /// </summary>
    abstract class Listener(List<string> calls) : Component
    {
        protected List<string> Calls => calls;

#pragma warning disable IDE0051 // Called by name, through the messages that the test sends.
        void Nod(string how) => calls.Add($"nod {how}");
#pragma warning restore IDE0051
    }

    /// <summary>Notes the frame of its creation and of its start.</summary>
    sealed class Stamps(List<(string Hook, int Frame)> hooks) : Component
    {
        protected override void OnCreate() => hooks.Add(("create", Time.Frame));
        protected override void OnStart() => hooks.Add(("start", Time.Frame));
    }

    /// <summary>Overrides one per-frame hook and no other.</summary>
    sealed class Closer(List<string> calls) : Component
    {
        protected override void OnLateUpdate() => calls.Add("close");
    }

    sealed class Thrower : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Hooks_follow_the_parent_and_survive_a_neighbour_that_throws() => TestPhone.Bare(game =>
    {
        game.ExpectError("boom");
        var calls = new List<string>();
        var parent = new SceneObject("parent", active: false);
        parent.Add<Thrower>();
        // The copy is switched on itself but hangs under an inactive parent, so it is not active
        // in the tree and hears no hook yet, not even its creation.
        var child = new Template("child", root => root.Add(new Probe(calls))).Create(parent);
        Assert.Equal(("child(Clone)", true, false, 0), (child.Name, child.IsActive, child.IsActiveInTree, calls.Count));

        parent.SetActive(true);
        // Creation and enabling happen inside SetActive; the start waits for the next frame.
        Assert.Equal(["create", "enable"], calls);
        game.Frames();
        parent.SetActive(false);
        game.Frames();
        parent.SetActive(true);
        game.Frames();
        parent.Destroy();
        // Of the three frames the middle one adds nothing, as the parent is off. Switching on
        // again brings enable but neither create nor start, and Destroy disables before it
        // destroys, within the call.
        Assert.Equal("create enable start update late disable enable update late disable destroy", string.Join(' ', calls));
        Assert.False(child.Exists());
    });

    [Fact]
    public void Hooks_learnt_ahead_on_another_thread_are_the_ones_that_each_class_overrides() => TestPhone.Bare(game =>
    {
        var learning = new Thread(() => Precompile.Hooks(typeof(Closer), typeof(Probe)));
        learning.Start();
        // The hooks have to be learnt before the first component of either class is made, or the
        // test would not show that the learnt ones are used.
        learning.Join();
        var calls = new List<string>();
        var node = new SceneObject("node");
        node.Add(new Closer(calls));
        node.Add(new Probe(calls));
        game.Frames();
        // Closer is heard in the late update alone and, having been added first, comes before
        // Probe there.
        Assert.Equal("create enable start update close late", string.Join(' ', calls));
    });

    [Fact]
    public void Objects_that_destroy_themselves_when_disabled_all_hear_of_it_once() => TestPhone.Bare(_ =>
    {
        var calls = new List<string>();
        var parent = new SceneObject("parent");
        // The query is lazy: each child is made as the loop reaches it and gets its Probe before
        // the next one exists.
        foreach (var child in Enumerable.Range(0, 3).Select(_ => parent.AddChild("effect")))
            child.Add(new Probe(calls) { WhenDisabled = child.Destroy });

        // Each child leaves the parent's list while the parent is still going through it. All
        // three must be reached all the same, and being destroyed in the middle of disabling must
        // not bring a second "disable".
        parent.SetActive(false);
        Assert.Equal(
            (3, 3, 0), (calls.Count(call => call == "disable"), calls.Count(call => call == "destroy"), parent.Children.Length));
    });

    [Fact]
    public void Messages_reach_inactive_objects_and_base_classes_with_or_without_the_argument() => TestPhone.Bare(game =>
    {
        var calls = new List<string>();
        var node = new SceneObject("node", active: false);
        node.Add(new Probe(calls));
        node.AddChild("other").Add(new Nodder(calls));
        node.SendMessage("Greet", 2);
        // Wave takes no argument, so the one sent is dropped.
        node.SendMessage("Wave", "ignored");
        Assert.False(node.SendMessage("Bow", requireReceiver: false));
        // Names match by case and in full: neither "greet" nor the pattern "Gree*" finds Greet.
        Assert.False(node.SendMessage("greet", 3, requireReceiver: false));
        Assert.False(node.SendMessage("Gree*", 3, requireReceiver: false));
        // The argument decides between the two: with one the base's private Nod answers, without
        // one the class's own.
        node.Children[0].SendMessage("Nod", "slowly");
        node.Children[0].SendMessage("Nod");
        Assert.Equal(["greet 2", "wave", "nod slowly", "nod"], calls);

        // By default a message that nobody hears is logged as an error, while requireReceiver:
        // false above only returned false.
        game.ExpectError("Bow has no receiver");
        node.SendMessage("Bow");
    });

    [Fact]
    public void A_subtree_lists_parents_first_and_reads_each_switch_as_it_comes_to_it() => TestPhone.Bare(_ =>
    {
        var top = new SceneObject("top");
        var (a, b) = (top.AddChild("a"), top.AddChild("b"));
        var a1 = a.AddChild("a1");
        a1.AddChild("a1x");
        a.AddChild("a2", active: false).AddChild("a2x");
        b.AddChild("b1");
        var deep = b;
        // A chain this deep shows that the walk copes with far more levels than an ordinary scene
        // has.
        for (int level = 0; level < 300; level++)
            deep = deep.AddChild($"d{level}");

        // Nine names are enough to show the order without listing the whole chain.
        string Names(IEnumerable<SceneObject> nodes) => string.Join(" ", nodes.Select(node => node.Name).Take(9));
        Assert.Equal("top a a1 a1x b b1 d0 d1 d2", Names(top.Subtree()));
        Assert.Equal("top a a1 a1x a2 a2x b b1 d0", Names(top.Subtree(includeInactive: true)));
        // Six nodes (top, a, a1, a1x, b, b1) and the 300 of the chain; a2 and a2x are left out
        // because a2 is off.
        Assert.Equal(306, top.Subtree().Count());
        // The start of the walk is held to the same rule: a2 is off, so not even a2 itself is
        // given.
        Assert.Empty(a.Children[1].Subtree());

        // A node switched off during the walk is left out once the walk comes to it; one added under a node already handed
        // out is not reached.
        var seen = new List<string>();
        foreach (var node in top.Subtree())
        {
            seen.Add(node.Name);
            if (node != a1)
                continue;
            // Both nodes switched off here still lie ahead of the walk, which is now at a1.
            a1.Children[0].SetActive(false);
            b.SetActive(false);
            a1.AddChild("late");
        }

        Assert.Equal("top a a1", string.Join(" ", seen));
        Assert.Equal("top a a1 late", Names(top.Subtree()));
    });

    [Fact]
    public void Reparenting_keeps_the_world_placement_unless_asked_not_to() => TestPhone.Bare(_ =>
    {
        var wheel = new SceneObject("wheel") { LocalPosition = (1, 0, -5), LocalRotation = 90, LocalScale = Vector3.One * 2 };
        var bead = new SceneObject("bead") { LocalPosition = (1, 4, -6) };
        bead.SetParent(wheel);
        // The bead lies (0, 4) from the wheel. Turned back by 90 degrees that is (4, 0), and
        // halved for the scale (2, 0). Depth is neither turned nor scaled: -6 - -5 = -1.
        Assert.True(bead.LocalPosition == (2, 0, -1));
        Assert.Equal((0, 1), (bead.Rotation, bead.Scale.X));

        wheel.LocalRotation = 0;
        // The local place stays (2, 0, -1) as the wheel turns, so the bead swings to 1 + 2 * 2 = 5
        // across, at depth -5 - 1 = -6.
        Assert.True(bead.Position == (5, 0, -6));
        // Without keeping the placement, the local numbers stand as they are and become the world
        // position.
        bead.SetParent(null, keepWorldPlacement: false);
        Assert.True(bead.Position == (2, 0, -1));
    });

    [Fact]
    public void A_held_stage_waits_at_nine_tenths_and_an_unload_spares_what_is_kept() => TestPhone.Bare(game =>
    {
        // Roots are handed over inactive, and the loader switches them on when the stage comes in.
        Stages.Define("first", () => [new SceneObject("splash", active: false)]);
        Stages.Define("second", () => [new SceneObject("world", active: false)]);
        Stages.Load("first");
        new SceneObject("service").KeepAcrossStages();
        var load = Stages.LoadAsync("second", additive: true);
        load.AllowActivation = false;
        game.Frames(5);
        Assert.Equal((0.9f, false), (load.Progress, game.IsShown("world")));

        load.AllowActivation = true;
        game.WaitUntil(() => load.IsDone);
        // The service was made while "first" was the only stage, and outlives it only through
        // KeepAcrossStages.
        Stages.Unload("first");
        Assert.Equal((false, true, true), (game.IsShown("splash"), game.IsShown("service"), game.IsShown("world")));
    });

    // Either way the stage's roots start in the frame after the one that let it in; one that comes in behind is created at the
    // end of that frame already.
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_stage_let_in_within_a_frame_starts_in_the_next(bool comesInBehind, int createdAfter) => TestPhone.Bare(game =>
    {
        var hooks = new List<(string Hook, int Frame)>();
        Stages.Define("second", () => [World()]);
        var load = Stages.LoadAsync("second", additive: true);
        (load.AllowActivation, load.ComesInBehind) = (false, comesInBehind);
        game.Frames(5);
        int letIn = -1;
        // Posted work runs inside a frame, so letIn is the number of the very frame that lets the
        // stage in. Setting the switch from here would do so between frames.
        MainThread.Post(() => (load.AllowActivation, letIn) = (true, Time.Frame));
        game.WaitUntil(() => hooks.Count == 2);
        Assert.Equal([("create", letIn + createdAfter), ("start", letIn + 1)], hooks);

        SceneObject World()
        {
            var world = new SceneObject("world", active: false);
            // Added to an inactive object, the component is not created until the stage switches
            // its root on.
            world.Add(new Stamps(hooks));
            return world;
        }
    });

    [Fact]
    public void A_stage_is_built_a_few_milliseconds_a_frame_and_its_roots_are_switched_on_together() => TestPhone.Bare(game =>
    {
        var framesOfParts = new List<int>();
        Stages.Define("first", () => [new SceneObject("splash", active: false)]);
        Stages.Define("slow", Parts);
        Stages.Load("first");
        var load = Stages.LoadAsync("slow", additive: true);
        while (!load.IsDone)
        {
            // Progress stays at 0 until the stage has given all it has: six slow parts and the
            // last root.
            Assert.True(framesOfParts.Count == 7 || load.Progress == 0);
            game.Frames();
        }

        // With no more than two slow parts to a frame, six need at least three frames. The last
        // root costs next to nothing and may share one, and one entry to a frame makes seven at
        // most.
        Assert.InRange(framesOfParts.Distinct().Count(), 3, 7);
        Stages.Unload("first");
        Assert.Equal((true, true, false), (game.IsShown("holder/part 5"), game.IsShown("last"), game.IsShown("splash")));

        IEnumerable<SceneObject> Parts()
        {
            // Each part takes long enough that no frame has room for more than two.
            foreach (var root in SlowParts(6, framesOfParts))
                yield return root;

            framesOfParts.Add(Time.Frame);
            yield return new SceneObject("last", active: false);
        }
    });

    [Fact]
    public void A_frame_that_is_busy_builds_nothing_of_a_stage_unless_three_before_it_were_busy_too() => TestPhone.Bare(game =>
    {
        var framesOfParts = new List<int>();
        Stages.Define("first", () => [new SceneObject("splash", active: false)]);
        Stages.Define("slow", Parts);
        Stages.Load("first");
        new SceneObject("busy").Add<Busy>();
        var load = Stages.LoadAsync("slow", additive: true);
        int asked = Time.Frame;
        game.WaitUntil(() => load.IsDone);

        // The busy component uses up each frame, so three go by without building and the fourth
        // builds one part regardless. The count of skipped frames then begins again, which gives
        // steps of four.
        Assert.Equal([asked + 4, asked + 8, asked + 12], framesOfParts);
        Assert.True(game.IsShown("holder/part 2"));

        // A part takes the whole of a frame's time for building.
        IEnumerable<SceneObject> Parts() => SlowParts(3, framesOfParts);
    });

    /// <summary>A holder's parts, each of which takes 4 ms to make, noting the frame in which it was made.</summary>
    static IEnumerable<SceneObject> SlowParts(int count, List<int> framesOfParts)
    {
        // The same holder is given again after each part. It counts as one root, and each yield is
        // a point where the loader can stop until the next frame.
        var holder = new SceneObject("holder", active: false);
        for (int part = 0; part < count; part++)
        {
            Spin(milliseconds: 4);
            new SceneObject($"part {part}").SetParent(holder);
            framesOfParts.Add(Time.Frame);
            yield return holder;
        }
    }

    [Fact]
    public void The_game_resumes_only_when_every_reason_for_its_pause_is_gone() => TestPhone.Bare(_ =>
    {
        var calls = new List<string>();
        new SceneObject("node").Add(new Probe(calls));
        App.Pause("ad");
        App.Pause("window");
        App.Resume("window");
        // One reason is left, so nothing has been sent since the first pause. The full list below
        // shows that the second Pause sent nothing either.
        Assert.Equal("pause True", calls[^1]);
        App.Resume("ad");
        Assert.Equal(["create", "enable", "pause True", "pause False"], calls);
    });

    static void Spin(double milliseconds)
    {
        // Burns real time on the calling thread instead of sleeping, since a sleep may overrun by
        // several milliseconds and upset the frame counts.
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < milliseconds)
            Thread.SpinWait(100);
    }
}
