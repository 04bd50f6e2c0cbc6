/*
 * Covers both ends of a snapshot link: when GenerateDeeplink copies one, and what the executor
 * does with one outside the town and expeditions. The first test uses the store's Fault and Delay
 * to make an upload fail or last. The second gives the executor a recorder as its queue and state
 * holder, so that the queued actions can be counted and run by hand. Run steps the game until a
 * task ends, then returns its result or rethrows its exception.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Game.App.Queue;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Qa.Snapshots;
using Tidewick.Game.Services.Deeplinks;
using Tidewick.Game.UI.Alerts;
using Tidewick.Sandbox;
using Tidewick.Sandbox.Snapshots;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Admin;

/// <summary>
/// Snapshot links: a link is copied only for a snapshot that the server took, and a link that comes while neither the
/// town nor an expedition is on screen waits for the next state, however many came before it.
/// </summary>
public sealed class SnapshotLinkJourney : AdminJourney
{
    [Fact]
    public void Save_and_copy_deeplink_copies_nothing_when_the_upload_fails_or_another_is_under_way()
    {
        EnterFirstExpedition();

        Store.Fault = static _ => SandboxReply.ServerError;
        Assert.False(Run(Saver.GenerateDeeplink()));
        Logged.ExpectError("[Snapshots] Failed to save");
        Logged.ExpectWarning("[Snapshots] No snapshot was saved, so no link is copied.");
        // The fault is lifted so that the uploads below reach the store normally.
        Store.Fault = null;
        NothingCopied();

        // The second press comes while the first one's upload waits for its reply: only the first copies its link.
        Store.Delay = TimeSpan.FromMilliseconds(400);
        var first = Saver.GenerateDeeplink();
        var second = Saver.GenerateDeeplink();
        // The refused call must be complete on return, before any frame is stepped, so it cannot
        // have waited for the first upload.
        Assert.True(second.IsCompleted);
        Assert.False(second.GetAwaiter().GetResult());
        Logged.ExpectWarning("[Snapshots] No snapshot was saved, so no link is copied.");
        // Checked while the first upload is still pending, which also shows that its link is not
        // copied ahead of the server's reply.
        NothingCopied();
        Assert.True(Run(first));
        // The clipboard is read back with the game's own link reader, so the test depends on the
        // id in the link and not on its wording.
        Assert.Equal(Store.Snapshots[^1].Id, Assert.IsType<SnapshotDeeplink>(DeeplinkReader.Read(Game.Host.Clipboard)).Snapshot);
    }

    [Fact]
    public void A_link_outside_the_town_and_expeditions_waits_for_the_next_state_also_after_one_was_queued()
    {
        EnterFirstExpedition();
        var queue = new QueueRecorder();
        var outside = Scene.CreateChild();
        // The one recorder answers for both interfaces, and the bindings are made in a child
        // container so that the running scene keeps its own.
        outside.BindInstance(queue).As<IActionQueue>().As<IGameStateHolder>();
        var executor = outside.Instantiate<SnapshotDeeplinkExecutor>();
        var requests = Store.Received.Count;

        foreach (var id in new[] { ".", "..", " " })
        {
            Assert.False(Run(executor.Execute(new SnapshotDeeplink { Snapshot = id })), id);
        }

        // An unchanged request count shows that the three ids were turned down without asking the
        // server.
        Assert.Equal(requests, Store.Received.Count);

        var gems = Gems();
        var before = Saved("Before");
        Spend(5);
        var after = Saved("After");
        foreach (var id in new[] { before, after })
        {
            Assert.True(Run(executor.Execute(new SnapshotDeeplink { Snapshot = id })), id);
            // Entering a state after each link sets up the second case: a link that arrives when
            // an earlier one has already been queued.
            queue.Enter(typeof(VoidState));
        }

        // The later link is the one loaded last: the game restarts with its gems.
        Assert.Equal(2, queue.Actions.Count);
        // Makes the outcome unambiguous. With N gems at the start, "Before" holds N and "After" N
        // - 5; the played game now has N - 6, so only loading "After" can give N - 5.
        Spend(1);
        queue.Actions[^1].Action.Execute(static () => { }, static () => { });
        Game.WaitUntil(() => TryGems() == gems - 5 && Game.Shows("ToggleButton"), frames: 2400);
    }

    private SnapshotService Store => Game.Sandbox.Service<SnapshotService>();

    private static SnapshotsSaver Saver => Scene.Resolve<SnapshotsSaver>();

    private static int Gems() => TryGems() ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>
    /// Null while the scene or its item classes are missing, which lets the wait for the restarted
    /// game go on polling.
    /// </summary>
    private static int? TryGems() =>
        ContainerContext.Instance.Container is { } scene && scene.TryResolve<ItemManager>(out var items) && scene.TryResolve<ItemConfig>(out var config)
            ? items.Get<ConsumablePack>(config.Gem).Amount
            : null;

    private static void Spend(int gems) =>
        Assert.True(Scene.Resolve<ItemManager>().Apply(new Transaction([new ConsumablePack(Scene.Resolve<ItemConfig>().Gem, -gems)], "test")));

    private string Saved(string name) => Run(Saver.SaveSnapshot(name, SnapshotsSaver.QA));

    private T Run<T>(GameTask<T> task)
    {
        Game.WaitUntil(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Expects a clipboard that has been empty since the start, so it can be used only before the
    /// first link is copied. The alert check covers a notice shown without a copy.
    /// </summary>
    private void NothingCopied()
    {
        Assert.Equal("", Game.Host.Clipboard);
        Assert.DoesNotContain(
            Game.Engine.Stage.FindAll<Alert>(), static alert => alert.Model is AlertModel { Text.Key: SnapshotsSaver.COPIED });
    }
}
