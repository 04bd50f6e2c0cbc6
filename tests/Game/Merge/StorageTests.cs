/*
 * Tests the queue that holds items which are off the board: puts, pops, the events they send and
 * the analytics they report. The injected Listener notes each event in _heard, while put reports
 * need frames to pass, so the test steps before it reads them. The board has two tiles, which
 * limits how much a pop can return.
 */
using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Tests.Game.Merge;

public sealed class StorageTests : AnalyticsBoardTest
{
    private readonly List<string> _heard = [];

    public StorageTests()
        : base("..")
    {
        Visit.Inject(new Listener(_heard));
        Reported("storage_put");
    }

    private MergeItemsStorage Queue => Visit.Resolve<MergeItemsStorage>();

    [Fact]
    public void PutsOfOneFrameAreReportedTogetherByItemOneFrameLater()
    {
        Queue.Put(Shell[0].Reference);
        Queue.Put(Shell[0].Reference);
        Queue.Put(Stone[0].Reference);
        Assert.Empty(Reported("storage_put"));

        // Nothing is reported until frames pass; then the two shells come as one line with amount
        // 2, and the stone as another.
        Step();
        Step();

        Assert.Equal(
            [(Shell[0].Guid, "2"), (Stone[0].Guid, "1")],
            Reported("storage_put").Select(line => (line["item"], line["amount"])));
        Assert.Equal(["put", "put", "put"], _heard);
        Assert.Equal(3, Record.Storage.Count);
    }

    [Fact]
    public void APopBringsBackTheOldestWhileTilesLastAndKeepsTheRest()
    {
        foreach (var item in (MergeItem[])[Shell[0], Stone[0], Shell[1]])
        {
            Queue.Put(item.Reference);
        }

        // Two tiles are free, so the first two of three items return in the order they were put.
        // The pop counts as one event but gives a report line for each item.
        Assert.True(Await(Queue.Pop()));

        Assert.Equal("S1 R1", Draw());
        Assert.Equal([Shell[1].Reference], Record.Storage);
        Assert.Equal(["put", "put", "put", "pop"], _heard);
        Assert.Equal([Shell[0].Guid, Stone[0].Guid], Reported("storage_pop").Select(line => line["item"]));
        Assert.Equal(Shell[1].Reference, Queue.Peek());
    }

    [Fact]
    public void AnEmptyStorageOrAFullBoardGivesNothingBack()
    {
        Assert.False(Await(Queue.Pop()));
        Place(Shell[3], 0, 0);
        Place(Shell[3], 1, 0);
        Queue.Put(Shell[0].Reference);

        // Both tiles are taken, so the pop fails, sends no event and leaves the shell queued.
        Assert.False(Await(Queue.Pop()));

        Assert.Equal(["put"], _heard);
        Assert.Equal(System.Numerics.Vector3.Zero, Queue.StoragePosition);
        Assert.Equal(1, Queue.GetCount(Shell[0].Reference));
    }

    protected override void Install(Container visit)
    {
        base.Install(visit);
        visit.Bind<MergeItemsStorage>().AsSelf();
    }

    private sealed class Listener(List<string> heard)
    {
        [EventHandler(StorageEvent.PUT)]
        private void OnPut() => heard.Add("put");

        [EventHandler(StorageEvent.POP)]
        private void OnPop() => heard.Add("pop");
    }
}
