/*
 * Runs one location-completing quest step twice and checks that the second run also succeeds but
 * announces nothing more. A listener injected into the board's scene before the step runs notes
 * the location of each COMPLETE event. That list is the real proof, since the location's state
 * would read Complete after one announcement or two.
 */
using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Location.Quests;
using Tidewick.Game.Quests;
using Tidewick.Tests.Journeys.Merge;

namespace Tidewick.Tests.Journeys.Expedition;

public sealed class LocationStepJourney : Journey
{
    [Fact]
    public void ACompletingStepCompletesTheExpeditionOnceAndAgainDoesNothingMore()
    {
        var board = new FirstBoard(Game);
        board.Enter();
        var told = new Witness();
        board.Scene.Inject(told);
        var step = board.Scene.Instantiate<LocationCompleteStepModel>(new LocationCompleteStepConfig(), new QuestStepRecord(1));

        Assert.True(step.Execute(CancellationToken.None).IsSucceeded);
        Assert.True(step.Execute(CancellationToken.None).IsSucceeded);

        Assert.Equal(LocationState.Complete, Game.Resolve<LocationManager>().Get("P_001FS")!.State);
        Assert.Equal(["P_001FS"], told.Completed);
    }

    private sealed class Witness : IEventListener
    {
        public List<string> Completed { get; } = [];

        public bool IsListenerActive => true;

        public bool IsListenerKilled => false;

        [EventHandler(LocationEvent.COMPLETE)]
        private void OnCompleted(LocationEvent told) => Completed.Add(told.Location);
    }
}
