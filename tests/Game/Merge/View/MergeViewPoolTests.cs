/*
 * Checks the pool that loads view prefabs and hands out objects made from them. Spawn and Load are
 * asynchronous, so each test asks first, steps a few frames and then reads the tasks. The tests
 * cover sharing one load, reuse after Despawn, and what callers get when a load is cancelled by
 * its token or by disposing the pool.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Merge.View;

namespace Tidewick.Tests.Game.Merge.View;

public sealed class MergeViewPoolTests : EngineTest
{
    private readonly MergeViewPool _pool = new(new Container());
    private readonly AssetReference _view;

    public MergeViewPoolTests()
    {
        WriteContent("Views/Item.prefab.json", """{ "children": [{ "name": "Body" }] }""");
        _view = new AssetReference("Views/Item");
    }

    public override void Dispose()
    {
        // Some tests have disposed the pool already, so a second Dispose must do no harm. It goes
        // before the base, while the engine that holds the assets is still there.
        _pool.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TwoSpawnsOfAnAssetNotYetLoadedShareOneLoadAndEachGetsItsOwnObject()
    {
        var first = _pool.Spawn(_view, null, Vector3.One, Vector3.Zero, default);
        var second = _pool.Spawn(_view, null, Vector3.Zero, Vector3.Zero, default);
        Step(3);

        Assert.True(first.IsSucceeded && second.IsSucceeded);
        Assert.NotSame(first.Result, second.Result);
        // The two spawns ask for different positions, so this shows that the shared load does not
        // mix up what each caller wanted.
        Assert.Equal(Vector3.One, first.Result!.Transform.LocalPosition);
        Assert.True(first.Result.ActiveSelf);
    }

    [Fact]
    public void AnObjectDespawnedTwiceComesBackOnce()
    {
        var spawn = _pool.Spawn(_view, null, Vector3.Zero, Vector3.Zero, default);
        Step(3);
        var view = spawn.Result!;

        MergeViewPool.Despawn(view);
        // If the second call put the object in the pool again, both spawns below would get the
        // same one.
        MergeViewPool.Despawn(view);
        var again = _pool.Spawn(_view, null, Vector3.Zero, Vector3.Zero, default);
        var fresh = _pool.Spawn(_view, null, Vector3.Zero, Vector3.Zero, default);
        Step(3);

        Assert.Same(view, again.Result);
        Assert.NotSame(view, fresh.Result);
        Assert.True(view.ActiveSelf);
    }

    [Fact]
    public void DisposingCancelsALoadThatOthersWaitFor()
    {
        var first = _pool.Load(_view, default);
        var waiting = _pool.Load(_view, default);

        _pool.Dispose();
        Step(3);

        // Load passes the cancellation on to its callers, whereas Spawn ends normally and gives
        // null.
        Assert.Equal(GameTaskStatus.Canceled, waiting.Status);
        Assert.Equal(GameTaskStatus.Canceled, first.Status);
    }

    [Fact]
    public void AViewAskedForWhileDisposingCancelsTheLoadsGetsNoneAndEveryAssetIsReleased()
    {
        WriteContent("Views/Other.prefab.json", "{}");
        WriteContent("Views/Third.prefab.json", "{}");
        // Fully loaded before the dispose, so the pool holds one claim on it that only the dispose
        // can give back.
        var kept = _pool.Load(_view, default);
        Step(3);
        // The test's own claim on the third asset. It must still be the only one at the end: a
        // count of two would mean the late spawn had left a claim behind.
        var third = Engine.Assets.Load<Prefab>("Views/Third");
        GameTask<SceneObject?>? asked = null;
        var first = SpawnThenAskAgain();

        _pool.Dispose();
        Step(3);

        // The cancelled spawn must return and not throw, or the next line of the local function
        // would never ask for the third view.
        Assert.True(first.IsSucceeded);
        Assert.Null(asked!.Value.Result);
        Assert.Equal(0, kept.Result!.Entry!.Claims);
        Assert.Equal(1, third.Entry!.Claims);

        // As the board does when the load of one chunk of views is cancelled: it goes on to the next.
        async GameTask SpawnThenAskAgain()
        {
            await _pool.Spawn(new AssetReference("Views/Other"), null, Vector3.Zero, Vector3.Zero, default);
            // Runs in the midst of the dispose, as the continuation of the load that it cancels.
            asked = _pool.Spawn(new AssetReference("Views/Third"), null, Vector3.Zero, Vector3.Zero, default);
        }
    }

    [Fact]
    public void ALoadCancelledByItsFirstAskerGivesNoneAndIsMadeAgainLater()
    {
        using var cancel = new CancellationTokenSource();
        var cancelled = _pool.Spawn(_view, null, Vector3.Zero, Vector3.Zero, cancel.Token);
        cancel.Cancel();
        Step(3);
        // A cancelled load must not stay behind as the answer for this asset; the new spawn has to
        // start another.
        var later = _pool.Spawn(_view, null, Vector3.Zero, Vector3.Zero, default);
        Step(3);

        Assert.Null(cancelled.Result);
        Assert.NotNull(later.Result);
    }
}
