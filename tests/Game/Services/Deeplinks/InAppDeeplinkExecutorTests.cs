/*
 * Tests that an in-app deeplink becomes a window request in the action queue. Executing the
 * command only keeps its keys; the executor, registered with the queue as a producer, supplies the
 * window action when a state is entered. A recorder in place of the queue lets the tests trigger
 * those entries and read what was queued.
 */
using Tidewick.Game.Services.Deeplinks;
using Tidewick.Game.Services.Deeplinks.InApp;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Tests.Game.Services.Deeplinks;

public sealed class InAppDeeplinkExecutorTests : GameTest
{
    private readonly QueueRecorder _queue = new();

    public InAppDeeplinkExecutorTests()
    {
        Container.BindInstance<Tidewick.Game.App.Queue.IActionQueue>(_queue);
        Container.Bind<InAppDeeplinkExecutor>();
        Executor = Container.Resolve<InAppDeeplinkExecutor>();
    }

    private InAppDeeplinkExecutor Executor { get; }

    [Fact]
    public void TheLatestLinksWindowWaitsForEachStatesEntryUntilItIsShown()
    {
        Assert.Same(Executor, Assert.Single(_queue.Producers));
        Assert.True(Await(Executor.Execute(new InAppDeeplink { HeaderKey = "first.head", DescriptionKey = "first.text" })));
        Assert.True(Await(Executor.Execute(new InAppDeeplink { HeaderKey = "second.head", DescriptionKey = "" })));
        Assert.Empty(_queue.Actions);

        // The two types merely stand for two states; each entry must bring one action, both with
        // the second link's keys, since the later command replaced the earlier.
        _queue.Enter(typeof(object));
        _queue.Enter(typeof(string));

        Assert.Equal(2, _queue.Actions.Count);
        Assert.All(_queue.Actions, queued => Assert.Equal(WindowActionPriorities.WindowShowAction, queued.Priority));
        var models = _queue.Actions.Select(queued => Assert.IsType<WindowShowAction<InAppEventWindowModel>>(queued.Action)).ToList();
        Assert.All(models, action => Assert.Equal(("second.head", ""), (action.Model.HeaderKey, action.Model.DescriptionKey)));
        Assert.All(models, action => Assert.Equal(float.MaxValue, action.Timeout));
        // Each action gets a model of its own, so the states do not share one object.
        Assert.NotSame(models[0].Model, models[1].Model);
    }

    [Fact]
    public void AnotherCommandIsNotCarriedOutAndTheSampleCarriesTheEventsKeys()
    {
        Assert.False(Await(Executor.Execute(new DebugDeeplink { Message = "42!" })));
        _queue.Enter(typeof(object));
        Assert.Empty(_queue.Actions);

        var sample = Assert.IsType<InAppDeeplink>(DeeplinkReader.Read(Executor.Generate()!));
        Assert.Equal(("as.inappevent.head", "as.inappevent.text"), (sample.HeaderKey, sample.DescriptionKey));
    }
}
