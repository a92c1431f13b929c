/*
 * Checks the object pools: taking, handing back, warming up, clearing and refusing. A template
 * named "Pebble" is registered first, then QelvoPool gives out copies of it and takes them back
 * through Abandon, with PoolManager owning the idle ones. An abandoned object becomes free only in
 * a later frame, so the tests step the game before they expect to see it again. ObjectRecycler is
 * a simpler pool, tested by itself, that reports its stock through an event.
 */
using OstrelModule.QelvoPool;
using Sundrel.Sdk.Framework;

namespace Sundrel.Tests.Framework;

public class PoolTests
{
    static void WithPebbles(Action<GameDriver> script) => TestPhone.Bare(game =>
    {
        // The template carries a QelvoRecycler because the pool refuses one without it.
        Resources.AddTemplate("Pebble", root => root.Add<QelvoRecycler>());
        script(game);
    });

    [Fact]
    public void An_object_that_was_handed_back_is_given_out_again_only_from_the_next_frame() => WithPebbles(game =>
    {
        var board = new SceneObject("board");
        var first = QelvoPool.GetItem("Pebble", board);
        SceneObject? sameFrame = null;
        // The routine waits for the end of the frame and the tween abandons the object earlier in
        // that same frame. The pebble is thus already handed back when the routine asks for one,
        // and still a different object must come out.
        board.Add<QelvoRecycler>().StartRoutine(TakeAtFrameEnd());
        Tween.After(0, () => QelvoPool.Abandon(first));
        game.Frames();
        Assert.NotSame(first, sameFrame);
        Assert.False(first.IsActive);

        game.Frames();
        // Names are matched without regard to case. Only the object taken at the frame's end is in
        // use, since the first one is idle again.
        Assert.Equal([sameFrame!], QelvoPool.GetUsingItems("PEBBLE"));
        Assert.Same(first, QelvoPool.GetItem("pebble"));
        // It was first given to the board. Asked for without a parent, it is switched on again and
        // placed under the pool manager.
        Assert.True(first.IsActive && first.Parent == PoolManager.Instance.Owner);

        IEnumerator TakeAtFrameEnd()
        {
            yield return Wait.EndOfFrame;
            sameFrame = QelvoPool.GetItem("Pebble");
        }
    });

    [Fact]
    public void Warming_up_tops_the_kind_up_with_idle_objects() => WithPebbles(_ =>
    {
        // The count is a target for the total, not an addition: 2 makes two, 4 makes two more and
        // 3 makes none. Numbering starts again with each call, so the names repeat.
        foreach (int count in (int[])[2, 4, 3])
            QelvoPool.WarmUpItem("Pebble", count);
        Assert.Equal(
            ["Pebble_0", "Pebble_1", "Pebble_0", "Pebble_1"], PoolManager.Instance.Owner.Children.Select(item => item.Name));
        Assert.Empty(QelvoPool.GetUsingItems());
    });

    [Fact]
    public void Destroyed_objects_leave_the_pool_and_never_stop_its_drain() => WithPebbles(game =>
    {
        for (int i = 0; i < 50; i++)
        {
            var effect = QelvoPool.GetItem("Pebble");
            QelvoPool.Abandon(effect);
            // Destroyed after being abandoned, the object is still waiting to be put back when it
            // is already gone.
            effect.Destroy();
        }

        var kept = QelvoPool.GetItem("Pebble");
        QelvoPool.Abandon(kept);
        // A single frame has to get past all fifty destroyed objects and still return the living
        // one behind them.
        game.Frames();
        Assert.Same(kept, QelvoPool.GetItem("Pebble"));
        Assert.Single(PoolManager.Instance.GetPool("Pebble").pooledObjects);
    });

    [Fact]
    public void A_protected_pool_is_cleared_only_by_force() => WithPebbles(_ =>
    {
        var item = QelvoPool.GetItem("Pebble");
        // The flag turns an ordinary Clear into a call without effect, so the item stays occupied.
        // Only force overrides it, destroying the item and forgetting its kind.
        Pool.clearFlag = Pool.CLEARFLAG.DONTCLEAR;
        QelvoPool.Clear();
        Assert.True(Pool.IsOccupied(item));
        Pool.Clear(force: true);
        Assert.False(item.Exists() || QelvoPool.Contains("Pebble"));
    });

    [Fact]
    public void A_plain_recycler_reuses_free_copies_and_reports_its_stock() => TestPhone.Bare(_ =>
    {
        var (recycler, stock) = (new ObjectRecycler(new Template("Row", _ => { }), 1), new List<(int, int)>());
        recycler.onObjectRecyclerChanged += (available, total) => stock.Add((available, total));
        var first = recycler.nextFree;
        Assert.NotSame(first, recycler.nextFree);
        recycler.freeObject(first);
        Assert.Same(first, recycler.nextFree);
        // Pairs of free and total copies. The single initial copy is taken (0, 1), a second has to
        // be made (0, 2), the first comes back (1, 2) and is taken again (0, 2).
        Assert.Equal([(0, 1), (0, 2), (1, 2), (0, 2)], stock);
    });

    [Fact]
    public void What_cannot_be_pooled_is_named_in_the_log_and_refused() => TestPhone.Bare(game =>
    {
        Resources.AddTemplate("Plain", _ => { });
        // A refusal is both logged and thrown, so callers cannot carry on with a null object. The
        // log writes spaces as underscores.
        string[] errors = ["Lost_is_not_located", "Plain_has_not_'QelvoRecycler'", "Can't_find_item", "rock_is_not"];
        foreach (string text in errors)
            game.ExpectError(text);
        Assert.Throws<KeyNotFoundException>(() => QelvoPool.GetItem("Lost"));
        Assert.Throws<KeyNotFoundException>(() => QelvoPool.WarmUpItem("Plain", 1));
        Assert.Throws<ArgumentException>(() => QelvoPool.Abandon(new SceneObject("rock")));
    });
}
