/*
 * Tests easing curves, single tweens, sequences and paths by moving objects in a bare launch and
 * reading their state after a stretch of game time. Expected values follow from the elapsed time
 * and the ease, so changing a default ease or the callback order breaks them.
 */
namespace Sundrel.Tests.Engine;

public class TweenTests
{
    [Fact]
    public void Eases_hold_their_ends_and_their_known_values()
    {
        Assert.All(Enum.GetValues<Ease>(), ease => Assert.Equal((0f, 1f), (ease.At(0), ease.At(1))));
        // OutQuad is 1 - 0.5² = 0.75 and InOutCubic 4 * 0.25³ = 0.0625. OutBack passes 1 on its
        // way, so eased values must not be clamped.
        Assert.Equal(0.75f, Ease.OutQuad.At(0.5f), 4);
        Assert.Equal(1.0877f, Ease.OutBack.At(0.5f), 4);
        Assert.Equal(0.7656f, Ease.OutBounce.At(0.5f), 4);
        Assert.Equal(0.0625f, Ease.InOutCubic.At(0.25f), 4);
    }

    [Fact]
    public void From_jumps_at_once_and_relative_delay_and_yoyo_add_up() => TestPhone.Bare(game =>
    {
        var dropped = new SceneObject("dropped", active: false);
        dropped.MoveLocalTo((0, 8), 1).From();
        var spun = new SceneObject("spun") { LocalRotation = 10 };
        spun.RotateTo(720, 1).Relative().Ease(Ease.Linear).Delay(0.5f).Loops(2, Loop.Yoyo);
        Assert.Equal(8, dropped.Position.Y);

        game.Wait(0.5f);
        // Halfway from 8 back to 0 the default ease has covered 0.75 of the way, leaving 2.
        Assert.Equal(2, dropped.Position.Y, 2);
        game.Wait(1);
        // At 1.5 s the delay and the first turn are over: 10 + 720 = 730. The second loop runs
        // back to 10.
        Assert.Equal(730, spun.Rotation, 1);
        game.Wait(1);
        Assert.Equal((10, 0), (spun.Rotation, Tween.RunningCount));
    });

    [Theory]
    [InlineData(Loop.Restart, 1.25f, 0.5f, 1)]
    [InlineData(Loop.Restart, 1.75f, 2f, 2)]
    [InlineData(Loop.Yoyo, 1.25f, 2f, 1)]
    [InlineData(Loop.Yoyo, 2.25f, 0.5f, 2)]
    public void An_endless_sequence_replays_its_tweens_and_callbacks(Loop kind, float time, float x, int calls) =>
        TestPhone.Bare(game =>
        {
            var node = new SceneObject("node");
            int called = 0;
            // A pass takes x to 1, calls back at 0.5 s, then takes x to 3. Yoyo at 1.25 s is a
            // quarter into the way back, so x is 2; the callback comes again at 1.5 s.
            Tween.Sequence().Loops(Tween.Forever, kind)
                .Append(node.MoveLocalXTo(1, 0.5f).Ease(Ease.Linear))
                .AppendCallback(() => called++)
                .Append(node.MoveLocalXTo(3, 0.5f).Ease(Ease.Linear));
            game.Wait(time);
            Assert.Equal(x, node.Position.X, 2);
            Assert.Equal(calls, called);
        });

    [Fact]
    public void Callbacks_come_only_when_they_should() => TestPhone.Bare(game =>
    {
        var calls = new List<string>();
        SceneObject Move(string name)
        {
            var node = new SceneObject(name);
            // The copied string is a different object with the same text, so Kill and Complete
            // must compare ids by value.
            Tween.Sequence().Append(node.MoveTo((5, 0), 1)).Id(new string(name)).OnComplete(() => calls.Add(name));
            return node;
        }

        var (killed, silent, _, destroyed) = (Move("killed"), Move("silent"), Move("asked"), Move("destroyed"));
        Tween.Sequence().AppendCallback(() => calls.Add("only a callback"));
        killed.ScaleTo(2, 0).OnComplete(() => calls.Add("no duration"));
        Tween.Kill("killed");
        Tween.Complete("silent");
        Tween.Complete("asked", withCallbacks: true);
        destroyed.Destroy();
        // Even a tween with no duration waits for a frame before it calls back; only the explicit
        // completion does so at once.
        Assert.Equal(["asked"], calls);

        game.Wait(2);
        Assert.Equal(["asked", "only a callback", "no duration"], calls);
        Assert.Equal((0, 5), (killed.Position.X, silent.Position.X));
    });

    [Fact]
    public void A_path_with_repeated_points_stays_finite_and_ends_on_its_last() => TestPhone.Bare(game =>
    {
        var node = new SceneObject("node");
        // The repeated point makes a stretch of zero length, where a division would give NaN, so
        // each update is checked and not just the end.
        node.MoveAlong([(0, 0), (1, 2), (1, 2), (4, 0)], 1).OnUpdate(() => Assert.True(float.IsFinite(node.Position.Length)));
        game.Wait(1);
        Assert.Equal(new Vector3(4, 0), node.Position);
    });
}
