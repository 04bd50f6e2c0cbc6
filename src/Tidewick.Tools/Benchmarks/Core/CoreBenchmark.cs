namespace Tidewick.Tools.Benchmarks.Core;

/// <summary>The costs that every feature pays: telling an event, saving the player's state, and syncing it.</summary>
internal sealed class CoreBenchmark : IBenchmark
{
    public string Name => "core";

    public IReadOnlyList<Figure> Run() => [.. DispatchCost.Measure(), .. SaveCost.Measure(), .. SyncCost.Measure()];
}
