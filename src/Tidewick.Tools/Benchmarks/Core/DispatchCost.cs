/*
 * Times event dispatch with listeners and counts the bytes allocated by dispatch without them.
 * Measure resolves a dispatcher from a container and has that container build the Ledger, whose
 * handlers then hear the events. TimeRound runs first, the ledger's total proves that the handlers
 * ran, and CountUnheardBytes follows on the same dispatcher with a type that Ledger does not
 * handle.
 */
using System.Diagnostics;
using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Events;

namespace Tidewick.Tools.Benchmarks.Core;

/// <summary>Dispatches one event to three handlers that take its members by name, and another to nobody.</summary>
internal static class DispatchCost
{
    private const int Rounds = 9;
    private const int DispatchesPerRound = 500_000;

    public static Figure[] Measure()
    {
        using var container = new Container();
        container.Install<EventDispatcherInstaller>();
        var dispatcher = container.Resolve<EventDispatcher>();
        var ledger = container.Instantiate<Ledger>();

        // ToArray runs the lazy query here, so all rounds are over before the ledger is checked.
        // Sorting puts the median at index 4 of 9.
        var times = Enumerable.Range(0, Rounds).Select(_ => TimeRound(dispatcher)).Order().ToArray();
        // Each event adds 3: one crate, the sign of 7 letters, and the smaller of 7 and 1. Nine
        // rounds make 13,500,000.
        if (ledger.Entries != 3L * Rounds * DispatchesPerRound)
        {
            throw new InvalidOperationException("The handlers did not hear every event.");
        }

        return
        [
            new Figure("dispatch_ns", times[Rounds / 2], AtMost: 300),
            new Figure("unheard_dispatch_bytes", CountUnheardBytes(dispatcher), AtMost: 0),
        ];
    }

    // Making the event is part of the price.
    private static double TimeRound(EventDispatcher dispatcher)
    {
        var start = Stopwatch.GetTimestamp();
        for (var count = 0; count < DispatchesPerRound; count++)
        {
            dispatcher.Dispatch(new CargoEvent(CargoEvent.UNLOADED, "oranges", 1));
        }

        return Stopwatch.GetElapsedTime(start).TotalNanoseconds / DispatchesPerRound;
    }

    private static double CountUnheardBytes(EventDispatcher dispatcher)
    {
        // Made before the first reading, so its own allocation stays out of the count.
        var unheard = new CargoEvent(CargoEvent.LOST, "oranges", 1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var count = 0; count < DispatchesPerRound; count++)
        {
            dispatcher.Dispatch(unheard);
        }

        // The cast comes before the division, so even a few bytes over the whole loop give a
        // figure above 0.
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / DispatchesPerRound;
    }

    private sealed class CargoEvent(string type, string cargo, int crates) : Event(type)
    {
        public const string UNLOADED = "CargoEvent.UNLOADED";
        public const string LOST = "CargoEvent.LOST";

        public string Cargo { get; } = cargo;

        public int Crates { get; } = crates;
    }

    private sealed class Ledger
    {
        public long Entries { get; private set; }

        [EventHandler(CargoEvent.UNLOADED)]
        private void CountCrates(int crates) => Entries += crates;

        [EventHandler(CargoEvent.UNLOADED)]
        private void NoteCargo(string cargo) => Entries += Math.Sign(cargo.Length);

        [EventHandler(CargoEvent.UNLOADED)]
        private void NoteDelivery(string cargo, int crates) => Entries += Math.Min(cargo.Length, crates);
    }
}
