namespace Tidewick.Tools.Benchmarks.Core;

/// <summary>The costs that every feature pays: telling an event, and saving the player's state.</summary>
internal sealed class CoreBenchmark : IBenchmark
{
    public string Name => "core";

    public IReadOnlyList<Figure> Run() => [.. DispatchCost.Measure(), .. SaveCost.Measure()];
}
